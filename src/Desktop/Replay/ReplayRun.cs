using System.Globalization;
using LongBall.Engine;

namespace LongBall.Desktop;

/// <summary>
/// --replay FILE: checks the whole file and the data folder it starts from (FILE.data, or --data-dir)
/// before anything is written, copies that folder into a new one beside FILE, and plays the session
/// there with its own options, seed, clock, culture and input. Says where it played and whether it
/// ended as its session did; a file or folder it cannot play is said on the error stream (exit 2),
/// a replay that went otherwise than its session exits 1.
/// </summary>
internal static class ReplayRun
{
    public const string PlayedSuffix = ".played";

    public static int Run(Options options)
    {
        string file = options.Replay!;
        ReplayRecording recording;
        try { recording = ReplayFile.Read(file); }
        catch (ReplayFileException e) { return Refuse(file, e.Message); }

        string source = Path.GetFullPath(options.DataDir ?? ReplayFolders.DataOf(file));
        string digest;
        try { digest = FolderSnapshot.DigestOf(source); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotRegularFileException)
        {
            return Refuse(file, $"its data folder '{source}' cannot be read: {e.Message}");
        }
        if (digest != recording.Header.DataDigest)
            return Refuse(file, $"the data folder '{source}' is not the one its session started from (its files differ); give that one with --data-dir");

        var world = new World(recording.Header.Seed);
        world.App.version = GameVersion.Text;
        if (world.App.version != recording.Header.GameVersion)
            Console.Error.WriteLine($"LongBall: replay '{file}' was recorded by version {recording.Header.GameVersion} of the game, this is {world.App.version}; it may play otherwise");
        string played;
        try
        {
            played = NewFolderBeside(Path.GetFullPath(file) + PlayedSuffix);
            FolderSnapshot.Copy(source, played, []);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotRegularFileException)
        {
            return Refuse(file, $"its data folder cannot be copied to play in: {e.Message}");
        }

        // Dates and numbers are written as the session's culture writes them.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(recording.Header.Culture);
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(recording.Header.UiCulture);
        var session = Options.ForReplay(recording.Header.Options, recording.Header.Seed, options, played, recording.EndFrame);
        var player = new SessionPlayer(world, recording, Path.GetFullPath(file), source);
        int code = SessionRun.Play(world, session);
        player.CheckSummary();
        Console.WriteLine($"replay: {SessionSeam.SummaryOf(world)}");
        Console.WriteLine($"replay: played in {played}");
        if (player.Divergence is { } divergence)
        {
            Console.Error.WriteLine($"LongBall: replay '{file}' went otherwise than its session: {divergence}");
            return 1;
        }
        return code;
    }

    private static int Refuse(string file, string why)
    {
        Console.Error.WriteLine($"LongBall: replay '{file}' cannot be played: {why}");
        return 2;
    }

    /// <summary>A folder of <paramref name="name"/>, or of it with "-2", "-3", … when taken: an earlier replay's folder is never touched.</summary>
    private static string NewFolderBeside(string name)
    {
        string path = name;
        for (int n = 2; RegularFile.KindOf(path, followLinks: false) != FileKind.Missing; n++)
            path = name + "-" + n.ToString(CultureInfo.InvariantCulture);
        Directory.CreateDirectory(path);
        return path;
    }
}
