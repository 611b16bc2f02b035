/*
 * Puts a good, bad or missing results file into a running game's data folder and then opens the
 * derby menu, whose click loads the file. A bad file must end up logged, renamed with a
 * ".corrupt-" suffix and gone from its old path, with an empty list in the menu. A missing file
 * must give the same empty list without an error. The last test plays a derby to its end and reads
 * the list back in a second game on the same folder, so it also covers writing.
 */
using System.Diagnostics;
using LongBall.Engine;
using LongBall.Game.Tests.PlayMenuScreen;
using LongBall.Game.Tests.Shell;
using static LongBall.Game.Tests.PlayMenuScreen.PlayMenuGame;

namespace LongBall.Game.Tests.Modes;

/// <summary>The derby's ten best in derby_results.json: kept across a restart, and a bad file set aside so the derby starts with none.</summary>
public class DerbyResultsFileTests
{
    /// <summary>
    /// One well-formed derby of a player whom the tests' rosters lack. It serves as the link's
    /// target and as the older entry in the restart test.
    /// </summary>
    private const string Valid = """{"derbies":[{"player":"Zed","home_runs":4,"longest":131,"date":"2026-12-31"}]}""";

    public enum BadFile { Empty, Malformed, WrongTypes, NegativeCount, Huge, Link, Pipe, Folder }

    /// <summary>
    /// Creates the bad file at the very path the game reads. The path must be free beforehand,
    /// since making a link or a pipe fails on an existing entry.
    /// </summary>
    private static async Task Place(BadFile kind, string path)
    {
        switch (kind)
        {
            case BadFile.Empty: File.WriteAllText(path, ""); break;
            case BadFile.Malformed: File.WriteAllText(path, """{"derbies":[{"player":"Zed",""" ); break;
            case BadFile.WrongTypes: File.WriteAllText(path, """{"derbies":[{"player":7,"home_runs":"4","longest":131,"date":"2026-12-31"}]}"""); break;
            case BadFile.NegativeCount: File.WriteAllText(path, """{"derbies":[{"player":"Zed","home_runs":-4,"longest":131,"date":"2026-12-31"}]}"""); break;
            // Well-formed JSON with an empty list and 200,000 characters of padding, so a parser
            // alone would accept it and its size has to be what gets it refused.
            case BadFile.Huge: File.WriteAllText(path, """{"derbies":[],"pad":" """ + new string('x', 200_000) + "\"}"); break;
            case BadFile.Link:
                // The target holds valid results, so a loader that followed the link would list
                // Zed instead of none.
                string target = path + "-elsewhere";
                File.WriteAllText(target, Valid);
                File.CreateSymbolicLink(path, target);
                break;
            case BadFile.Pipe:
                using (var mkfifo = Process.Start("mkfifo", [path])) await mkfifo.WaitForExitAsync();
                break;
            // Creating the inner folder also creates its parent, which leaves a non-empty
            // directory where the file should be.
            case BadFile.Folder: Directory.CreateDirectory(Path.Combine(path, "inside")); break;
        }
    }

    /// <summary>
    /// Formats the results the menu holds in memory, so it shows what the last load gave and does
    /// not read the file again.
    /// </summary>
    private static string MenuList(PlayMenuGame game)
    {
        using (game.Host.Enter()) return PlayMenu.DerbyMenuLines(game.Menu!.derby_results);
    }

    [Theory]
    [InlineData(BadFile.Empty)]
    [InlineData(BadFile.Malformed)]
    [InlineData(BadFile.WrongTypes)]
    [InlineData(BadFile.NegativeCount)]
    [InlineData(BadFile.Huge)]
    [InlineData(BadFile.Link)]
    [InlineData(BadFile.Pipe)]
    [InlineData(BadFile.Folder)]
    public async Task A_bad_results_file_is_logged_and_set_aside_and_the_derby_menu_lists_none(BadFile kind)
    {
        // The play menu is opened before the file is placed, so the derby click below is the step
        // that meets it.
        using var game = new PlayMenuGame(Player("Ada")).OpenPlay();
        string path = game.Game[DerbyResults.FileName];
        await Place(kind, path);

        // Guarded: an ordinary open of a pipe would wait for a writer that never comes.
        await Task.Run(() => game.Click(PlayMenu.DerbyText)).WaitAsync(TimeSpan.FromMinutes(1));
        game.Host.Step();

        Assert.Equal("No derbies yet", MenuList(game));
        Assert.True(game.Host.Log.Contains("Load Failed : " + DerbyResults.FileName));
        Assert.Contains(Directory.GetFileSystemEntries(game.Game.DataPath), f => Path.GetFileName(f).StartsWith(DerbyResults.FileName + ".corrupt-", StringComparison.Ordinal));
        Assert.False(Path.Exists(path));
        // Setting the link aside must move the link itself and leave the file it points to
        // unchanged.
        if (kind == BadFile.Link) Assert.Equal(Valid, File.ReadAllText(path + "-elsewhere"));
    }

    [Fact]
    public void Without_a_file_the_menu_lists_none_and_logs_no_error()
    {
        using var game = new PlayMenuGame(Player("Ada")).OpenPlay();
        game.Click(PlayMenu.DerbyText);
        game.Host.Step();
        Assert.Equal("No derbies yet", MenuList(game));
        Assert.DoesNotContain(game.Game.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_finished_derby_is_listed_after_a_restart_beside_one_of_a_player_no_longer_in_the_roster()
    {
        using var folder = new TempDir();
        using (var game = DerbyTests.StartDerby(folder.Path))
        {
            // Written once the derby is already under way, so finishing it has to add to what is
            // on disk; saving a list remembered from the menu would lose Zed.
            File.WriteAllText(game.Game[DerbyResults.FileName], Valid);
            var derby = DerbyTests.Derby(game);
            for (int pitch = 0; pitch < HomeRunDerby.Outs; pitch++) DerbyTests.LetOnePitchGo(game, derby);
            game.Host.Step();
            Assert.True(derby.finished);
            game.Game.Stop();
        }
        using var again = new PlayMenuGame(folder.Path).OpenPlay();
        again.Click(PlayMenu.DerbyText);
        again.Host.Step();
        string today;
        // The date comes from the game's clock, read inside the host, to match the one stored with
        // the result.
        using (again.Host.Enter()) today = DerbyResult.DateOf(Clock.Today);
        // Zed's 4 home runs rank above Ada's 0, although Ada's derby was saved later.
        Assert.Equal("1. Zed: 4 HR, 131 ft (2026-12-31)\n2. Ada: 0 HR, 0 ft (" + today + ")", MenuList(again));
        Assert.DoesNotContain(again.Game.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
