/*
 * Checks the dialog service by what it leaves behind: texts drawn by the headless host, answers
 * handed to callbacks, opened links, outbox lines and log entries. A test builds its own
 * ServiceWorld, shows dialogs inside Call so that the code runs in that world, and steps a frame
 * before it looks at the screen. A click closes the dialog, but its answer reaches the callback in
 * a later frame, so the usual order is show, step, click, step, assert.
 */
namespace LongBall.Platform.Tests.Dialogs;

public class DialogTests
{
    /// <summary>
    /// LinkButton is an index into the buttons, so 1 ties the link to "Yes"; picking "No", index 0,
    /// leaves the link alone.
    /// </summary>
    private static NativeDialog Review(string link = "market://details?id=com.longball.game") =>
        new("Do you love this game?", "", new[] { "No", "Yes" }, link, LinkButton: 1);

    [Fact]
    public void A_dialog_is_a_modal_window_over_the_scene_answered_by_mouse_and_the_next_one_waits_its_turn()
    {
        using var w = new ServiceWorld();
        var scene = w.OpenSceneWithButton();
        var answers = new List<string>();
        // Both dialogs are requested before a frame runs, so the second has to queue behind the
        // first instead of replacing it.
        w.Call(() =>
        {
            w.Services.Dialogs.Show(new NativeDialog("Update required", "Please visit the store!", new[] { "OK" }), i => answers.Add("update " + i));
            w.Services.Dialogs.Show(Review(), i => answers.Add("review " + i));
        });
        w.Step();

        Assert.Contains("Update required", w.Host.GuiTexts());
        Assert.DoesNotContain("Do you love this game?", w.Host.GuiTexts());
        // The host does find and click the button, hence True, yet the scene counts nothing
        // because the modal window holds the click back.
        Assert.True(w.Host.ClickGui(SceneButton.Text));
        Assert.Equal(0, scene.Clicks);

        Assert.True(w.Host.ClickGui("OK"));
        Assert.Empty(answers); // handed back in the next frame, as the platform does
        w.Step();
        Assert.Equal(new[] { "update 0" }, answers);
        Assert.Contains("Do you love this game?", w.Host.GuiTexts());
        // Waiting leaves out the dialog on screen: with the review showing and nothing behind it,
        // Waiting is 0 and the sum is 1.
        Assert.Equal(1, w.Services.Dialogs.Waiting + 1);

        Assert.True(w.Host.ClickGui("No"));
        w.Step();
        Assert.Equal(new[] { "update 0", "review 0" }, answers);
        Assert.False(w.Services.Dialogs.IsShowing);
        // The same click as before now counts, which shows that the block ended with the last
        // dialog.
        Assert.True(w.Host.ClickGui(SceneButton.Text));
        Assert.Equal(1, scene.Clicks);
        Assert.Empty(w.Outbox(LocalDialogs.StoreOutbox)); // "No" opens nothing
    }

    /// <summary>
    /// The last column is the expected button index, and null means that the key picks nothing.
    /// Enter takes the last index, 2 for three buttons; Escape takes 0, but leaves a single-button
    /// dialog unanswered.
    /// </summary>
    public static TheoryData<string[], KeyCode, int?> Keys => new()
    {
        { new[] { "No", "Yes" }, KeyCode.Return, 1 },
        { new[] { "No", "Yes" }, KeyCode.Escape, 0 },
        { new[] { "Later", "Never", "Rate Now" }, KeyCode.Return, 2 },
        { new[] { "Accept" }, KeyCode.Return, 0 },
        { new[] { "Accept" }, KeyCode.Escape, null },
    };

    [Theory, MemberData(nameof(Keys))]
    public void Enter_picks_the_last_button_and_Escape_the_first_of_several(string[] buttons, KeyCode key, int? picked)
    {
        using var w = new ServiceWorld();
        int? answer = null;
        w.Call(() => w.Services.Dialogs.Show(new NativeDialog("Question", "?", buttons), i => answer = i));
        w.Step();
        w.Host.PressKey(key);
        w.Step(2);

        Assert.Equal(picked, answer);
        // A dialog without an answer must still be up: for "Accept" with Escape, picked is null
        // and IsShowing is true.
        Assert.Equal(picked is null, w.Services.Dialogs.IsShowing);
    }

    [Fact]
    public void A_store_link_opens_nothing_on_the_desktop_it_is_kept_in_the_outbox_and_a_short_notice_says_so()
    {
        using var w = new ServiceWorld();
        // No callback is passed, so the link must be handled by the service itself and not depend
        // on an answer handler.
        w.Call(() => w.Services.Dialogs.Show(Review()));
        w.Step();
        Assert.True(w.Host.ClickGui("Yes"));
        w.Step();

        Assert.Empty(w.World.App.OpenedUrls);
        var line = Assert.Single(w.Outbox(LocalDialogs.StoreOutbox));
        Assert.Equal("market://details?id=com.longball.game", line.GetProperty("link").GetString());
        Assert.Contains(w.Host.GuiTexts(), t => t.Contains("market://details?id=com.longball.game") && t.Contains("not on the desktop"));
        // Running half a second past the notice time puts the check clearly after its expiry, when
        // Notice is back to an empty text.
        w.RunFor(LocalDialogs.NoticeSeconds + 0.5f);
        Assert.Equal("", w.Local.Dialogs.Notice);
    }

    /// <summary>
    /// The two web schemes open. A file path, a script and plain text must be turned down with a
    /// warning.
    /// </summary>
    public static TheoryData<string, bool> Links => new()
    {
        { "https://longball.example/privacy", true },
        { "http://longball.example/", true },
        { "file:///etc/passwd", false },
        { "javascript:alert(1)", false },
        { "not a link", false },
    };

    [Theory, MemberData(nameof(Links))]
    public void Only_web_links_go_to_the_browser(string link, bool opened)
    {
        using var w = new ServiceWorld();
        w.Call(() => w.Services.Dialogs.OpenLink(link));
        Assert.Equal(opened, w.World.App.OpenedUrls.Contains(link));
        // Holds for both outcomes: OpenLink does not write to the store outbox, unlike the link
        // button of a dialog.
        Assert.Empty(w.Outbox(LocalDialogs.StoreOutbox));
        if (!opened) Assert.Contains(w.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("nothing is opened"));
    }

    /// <summary>
    /// The last column is the number of store outbox lines: "Rate Now" leaves one, while the other
    /// two buttons answer without touching the store.
    /// </summary>
    [Theory]
    [InlineData("Rate Now", RateUsAnswer.RateNow, 1)]
    [InlineData("Later", RateUsAnswer.Later, 0)]
    [InlineData("Never", RateUsAnswer.Never, 0)]
    public void The_rate_us_popup_answers_which_of_its_three_buttons_was_picked(string button, RateUsAnswer expected, int storeLines)
    {
        using var w = new ServiceWorld();
        RateUsAnswer? answer = null;
        w.Call(() => w.Services.Dialogs.ShowRateUs("Rate LongBall", "Enjoying it?", "market://details?id=com.longball.game", a => answer = a));
        w.Step();
        Assert.True(w.Host.ClickGui(button));
        w.Step();

        Assert.Equal(expected, answer);
        Assert.Equal(storeLines, w.Outbox(LocalDialogs.StoreOutbox).Count);
    }

    [Fact]
    public void A_dialog_stays_up_across_a_scene_change()
    {
        using var w = new ServiceWorld();
        w.OpenSceneWithButton("first");
        // The second scene has no GUI of its own, so the dialog text found after the load can't
        // come from it.
        w.World.Scenes.Register("second", _ => new GameObject("other"));
        w.Call(() => w.Services.Dialogs.Show(Review()));
        w.Step();
        w.Call(() => SceneManager.LoadScene("second"));
        w.Step(3);

        Assert.Contains("Do you love this game?", w.Host.GuiTexts());
        Assert.True(w.Host.ClickGui("No"));
        // No frame is stepped after the click: the dialog is gone at once, and just the answer
        // would wait.
        Assert.False(w.Services.Dialogs.IsShowing);
    }

    [Fact]
    public void Scripted_dialogs_fail_to_show_lose_their_answer_or_answer_twice()
    {
        using var w = new ServiceWorld();
        // Scripted outcomes are used up in order, one for each Show: the first fails, the second
        // loses its answer and the third answers twice.
        w.Local.Dialogs.Script.Next(LocalDialogs.ShowCall, Answer.Fail("no window")).Next(LocalDialogs.ShowCall, Answer.Never)
            .Next(LocalDialogs.ShowCall, Answer.Twice);
        var answers = new List<string>();
        w.Call(() =>
        {
            foreach (var title in new[] { "failed", "lost", "twice" })
                w.Services.Dialogs.Show(new NativeDialog(title, "", new[] { "OK" }), i => answers.Add(title));
        });
        // "failed" never takes the screen, so the queue moves straight on to "lost". Its click
        // closes it without an answer, and after a step the next "OK" belongs to "twice".
        w.Step();
        Assert.Contains("lost", w.Host.GuiTexts());
        w.Host.ClickGui("OK");
        w.Step();
        w.Host.ClickGui("OK");
        w.Step(2);

        // The callback records the title and not the index, so the list shows that neither
        // "failed" nor "lost" answered.
        Assert.Equal(new[] { "twice", "twice" }, answers);
        Assert.True(w.Log.Contains("Dialogs: \"failed\" could not be shown (no window)"));
    }
}
