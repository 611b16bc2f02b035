using LongBall.Engine;

// Saves progress record number n, n + 1, ... into the data folder given, forever, printing each number
// once its save has returned. The kill test kills this process at random moments.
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
