/*
 * Shows the review dialog in a ShellRun and checks what each answer does with the link. A positive
 * answer hands the game's own store link to the local dialog service, which records the call and
 * writes it to the store outbox; a negative answer or a foreign link leaves both empty. The tests
 * look at the recorded calls, the outbox file and the application's opened addresses, as each is a
 * separate way out.
 */
using LongBall.Engine;
using LongBall.Platform;
using StandardModule;

namespace LongBall.Game.Tests.Shell;

public class ReviewDialogTests
{
    private const string AppId = "com.longball.game";
    private const string OwnLink = "market://details?id=com.longball.game";

    /// <summary>
    /// Show is called inside the world, and one frame follows so that the buttons exist before a
    /// test clicks. The caller declares the folder before the run, so the run is disposed first.
    /// </summary>
    private static ShellRun ShowReview(TempDir folder, string negative, string positive, string link)
    {
        var run = new ShellRun(folder.Path, new DateTime(2026, 5, 2, 12, 0, 0));
        run.Call(() => ReviewDialog.Show("Do you love this game?", "", negative, positive, link, AppId));
        run.Host.Step();
        return run;
    }

    private static List<string> OpenedLinks(ShellRun run) =>
        run.Local.Calls.Calls(LocalDialogs.ServiceName, "openLink").Select(c => (string)c.Arg(0)!).ToList();

    /// <summary>
    /// Two labels show that the button's role decides, not the word on it.
    /// </summary>
    [Theory]
    [InlineData("Yes")]
    [InlineData("Review")]
    public void The_positive_answer_opens_the_store_page_which_the_desktop_keeps_in_the_outbox(string positive)
    {
        using var folder = new TempDir();
        using var run = ShowReview(folder, "No", positive, OwnLink);
        Assert.True(run.Host.ClickGui(positive));
        run.Host.Step();

        Assert.False(run.Local.Dialogs.IsShowing);
        var line = Assert.Single(run.Outbox(LocalDialogs.StoreOutbox));
        Assert.Equal(OwnLink, line.GetProperty("link").GetString());
        Assert.Empty(run.Host.World.App.OpenedUrls);
    }

    [Theory]
    [InlineData(KeyCode.None)]
    [InlineData(KeyCode.Escape)]
    public void No_only_closes_the_dialog(KeyCode key)
    {
        using var folder = new TempDir();
        using var run = ShowReview(folder, "No", "Yes", OwnLink);
        // KeyCode.None marks the row that clicks the button instead of pressing a key.
        if (key == KeyCode.None) Assert.True(run.Host.ClickGui("No"));
        else run.Host.PressKey(key);
        run.Host.Step(2);

        Assert.False(run.Local.Dialogs.IsShowing);
        Assert.Empty(OpenedLinks(run));
        Assert.Empty(run.Outbox(LocalDialogs.StoreOutbox));
    }

    [Fact]
    public void Enter_gives_the_positive_answer()
    {
        using var folder = new TempDir();
        using var run = ShowReview(folder, "No", "Yes", OwnLink);
        run.Host.PressKey(KeyCode.Return);
        run.Host.Step(2);

        Assert.Equal(new[] { OwnLink }, OpenedLinks(run));
    }

    /// <summary>
    /// The third row begins with the game's own link, so a prefix comparison would let it through;
    /// the link has to match as a whole.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/win-a-prize")]
    [InlineData("market://details?id=com.other.game")]
    [InlineData("market://details?id=com.longball.game&referrer=x")]
    [InlineData("")]
    public void A_link_other_than_the_games_own_store_page_is_never_opened_and_a_warning_says_so(string link)
    {
        using var folder = new TempDir();
        using var run = ShowReview(folder, "No", "Yes", link);
        // The warning is already there when the dialog shows, before an answer is given.
        Assert.Contains(run.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("nothing will be opened"));
        Assert.True(run.Host.ClickGui("Yes"));
        run.Host.Step();

        Assert.False(run.Local.Dialogs.IsShowing);
        Assert.Empty(OpenedLinks(run));
        Assert.Empty(run.Host.World.App.OpenedUrls);
        Assert.Empty(run.Outbox(LocalDialogs.StoreOutbox));
    }
}
