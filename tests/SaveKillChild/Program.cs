using LongBall.Engine;

// Saves progress record number n, n + 1, ... into the data folder given, forever, printing each number
// once its save has returned. The kill test kills this process at random moments.
// With a third argument "roster" it saves roster players and teams instead (RosterKillChild).
if (args.Length == 3 && args[2] == "roster" && int.TryParse(args[1], out int players)) return RosterKillChild.Run(args[0], players);
if (args.Length != 2 || !int.TryParse(args[1], out int n))
{
    Console.Error.WriteLine("usage: LongBall.SaveKillChild DATA_FOLDER FIRST_NUMBER");
    return 2;
}
var world = new World();
using var scope = world.Enter();
world.App.persistentDataPath = args[0];
Console.WriteLine("ready");
for (; ; n++)
{
    if (!Serializer.Save(KillTestRecords.Make(n))) return 1;
    Console.WriteLine(n);
}
