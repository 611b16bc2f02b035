using LongBall.Engine;

/// <summary>
/// The roster half of the kill child: starts a roster store on the data folder (which reads the files),
/// finishes a save the last run was killed in, then saves n, n + 1, ... forever, printing each number
/// once both its files were written.
/// </summary>
public static class RosterKillChild
{
    public static int Run(string dataPath, int expectedPlayers)
    {
        var world = new World();
        using var scope = world.Enter();
        world.App.persistentDataPath = dataPath;
        var store = new GameObject("GameController").AddComponent<GameController>();
        int players = store.GetPlayers()?.Length ?? 0;
        if (players != expectedPlayers)
        {
            Console.Error.WriteLine($"found {players} players, expected {expectedPlayers}");
            return 3;
        }
        Console.WriteLine("ready");
        if ((store.GetTeams()?.Length ?? 0) < players)
        {
            if (!store.SaveTeam(RosterKillTestRecords.Team(players - 1))) return 1;
            Console.WriteLine(players - 1);
        }
        for (int n = players; ; n++)
        {
            if (!RosterKillTestRecords.Save(store, n)) return 1;
            Console.WriteLine(n);
        }
    }
}
