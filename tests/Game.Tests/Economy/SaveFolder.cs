namespace LongBall.Game.Tests.Economy;

/// <summary>A bare headless world whose data folder is a fresh temporary folder, removed afterwards.</summary>
internal sealed class SaveFolder(int seed = 0, string? under = null) : GameHarness(new HarnessOptions
{
    Seed = seed,
    DataFolder = true,
    DataFolderUnder = under,
    FolderOnly = true,
    Configured = false,
    Tutorial = true,
    Scene = null,
})
{
    public new string DataPath => base.DataPath!;
    public string SavePath => this[Serializer.FileName];
}
