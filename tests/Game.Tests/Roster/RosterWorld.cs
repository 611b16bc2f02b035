using LongBall.Engine;
using LongBall.Game.Tests.Shell;

namespace LongBall.Game.Tests.Roster;

/// <summary>A temporary data folder that outlives the worlds opened on it, so a test can restart the game.</summary>
internal sealed class RosterFolder : IDisposable
{
    private readonly TempDir _folder;

    public RosterFolder(string? under = null) => _folder = new TempDir(under);

    public string DataPath => _folder.Path;

    public string PlayerPath => Path.Combine(DataPath, GameController.PlayerFile);
    public string TeamPath => Path.Combine(DataPath, GameController.TeamFile);

    /// <summary>A headless world on this folder whose roster store has just started (and read the files).</summary>
    public RosterWorld Open(int seed = 0) => new(DataPath, seed);

    /// <summary>The files in the folder, by name, sorted.</summary>
    public string[] Files() => _folder.Files();

    public void Dispose() => _folder.Dispose();
}

/// <summary>One run of the game on a data folder: a bare headless world, entered, with a live roster store.</summary>
internal sealed class RosterWorld : GameHarness
{
    public RosterWorld(string? dataPath, int seed = 0)
        : base(new HarnessOptions { Seed = seed, DataPath = dataPath, FolderOnly = true, Configured = false, Tutorial = true, Scene = null }) =>
        Store = new GameObject("GameController").AddComponent<GameController>();

    public GameController Store { get; }
}

/// <summary>Players made as the creator makes them, from the catalogue and the rules.</summary>
internal static class Players
{
    /// <summary>A new player of average rolls with <paramref name="points"/> allocated to "Hitting Power".</summary>
    public static PlayerCharacter Average(string name, Player_Race race, Player_Class cls, int points = 0, int skin = 0, int eyes = 0, int uniform = 0)
    {
        var totals = CharacterRules.Totals(CharacterRules.Roll(race, average: true, new Rng(0)), cls);
        var allocated = new Dictionary<string, int> { [RosterKeys.HittingPower] = points };
        return new PlayerCharacter(name, totals, CharacterRules.Statistics(totals, allocated), race, cls, skin, eyes, uniform);
    }
}
