/*
 * Covers the local attribution service: the two answers that follow initialisation, the consent
 * state and when to prompt for it, and events that get lost or duplicated. Events are raised only
 * as the world runs frames, so tests subscribe, call RunFor and then look at what was heard. Sent
 * events are checked in the outbox, and failures in the log.
 */
namespace LongBall.Platform.Tests.Attribution;

public class AttributionTests
{
    [Fact]
    public void Initialising_brings_a_consent_status_change_and_the_attribution_data_later()
    {
        using var w = new ServiceWorld();
        var a = w.Services.Attribution;
        var heard = new List<string>();
        w.Call(() =>
        {
            a.Initialize();
            // Subscribing after Initialize still works, because its answers come in a later frame
            // and not within the call.
            a.ConsentStatusChanged += () => heard.Add("consent");
            a.AttributionReceived += data => heard.Add(data);
        });
        Assert.Empty(heard);
        w.RunFor(1f);

        Assert.Equal(new[] { "consent", LocalAttribution.OrganicAttribution }, heard);
        // A repeated Initialize brings no second round of answers, so the count stays at 2.
        w.Call(a.Initialize);
        w.RunFor(1f);
        Assert.Equal(2, heard.Count);
    }

    /// <summary>
    /// In the third row the player was prompted but has not granted: the state stays Pending, yet
    /// no further prompt is due. Only the second row, required with neither of the others, should
    /// prompt.
    /// </summary>
    public static TheoryData<bool, bool, bool, ConsentState> ConsentCases => new()
    {
        // required, prompted, granted -> should prompt, state
        { false, false, false, ConsentState.NotRequired },
        { true, false, false, ConsentState.Pending },
        { true, true, false, ConsentState.Pending },
        { true, true, true, ConsentState.Granted },
    };

    [Theory, MemberData(nameof(ConsentCases))]
    public void Consent_is_asked_for_only_while_required_not_granted_and_not_yet_prompted(bool required, bool prompted, bool granted, ConsentState state)
    {
        using var w = new ServiceWorld();
        w.Local.Settings.ConsentRequired = required;
        var a = w.Services.Attribution;
        if (prompted) a.MarkConsentPrompted();
        if (granted) a.GrantConsent();

        Assert.Equal(required, a.IsConsentRequired());
        Assert.Equal(granted, a.IsConsentGranted());
        Assert.Equal(required && !prompted && !granted, a.ShouldPromptForConsent());
        Assert.Equal(state, a.Consent);
        Assert.Equal("[]", a.GetConsentPartnersJson());
    }

    [Fact]
    public void A_consent_change_that_never_comes_leaves_the_game_to_its_own_backup()
    {
        using var w = new ServiceWorld();
        // Silences the consent answer alone; the attribution data must still arrive, exactly once.
        w.Local.Attribution.Script.Next(LocalAttribution.ConsentStatusChangedCall, Answer.Never);
        int changes = 0;
        w.Call(() => { w.Services.Attribution.Initialize(); w.Services.Attribution.ConsentStatusChanged += () => changes++; });
        w.RunFor(20f);
        Assert.Equal(0, changes);
        Assert.Single(w.Local.Calls.Answers(LocalAttribution.ServiceName, LocalAttribution.AttributionReceivedCall));
    }

    [Fact]
    public void A_lost_event_is_logged_and_not_written_and_a_duplicated_one_is_written_twice()
    {
        using var w = new ServiceWorld();
        // The first SendEvent takes the failure and the second the duplicate, so "Lost" leaves
        // only a log entry while "Twice" leaves two lines.
        w.Local.Attribution.Script.Next(LocalAttribution.SendEventCall, Answer.Fail("queue full")).Next(LocalAttribution.SendEventCall, Answer.Twice);
        w.Call(() => { w.Services.Attribution.SendEvent("Lost", "{}"); w.Services.Attribution.SendEvent("Twice", "{}"); });

        Assert.Equal(new[] { "Twice", "Twice" }, w.Outbox(LocalAttribution.ServiceName).Select(l => l.GetProperty("name").GetString()));
        Assert.True(w.Log.Contains("attribution: sendEvent was not sent (queue full)"));
    }
}
