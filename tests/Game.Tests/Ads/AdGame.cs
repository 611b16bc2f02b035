using System.Text.Json;
using Assets.Scripts.Ads;
using LongBall.Engine;
using LongBall.Game.Tests.Shell;
using LongBall.Platform;

namespace LongBall.Game.Tests.Ads;

/// <summary>A wall clock that keeps universal time and a local offset the test changes (the clocks going back).</summary>
internal sealed class ZoneClock(DateTime utc, TimeSpan offset) : IUtcWallClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
    public TimeSpan Offset { get; set; } = offset;
    public DateTime Now => DateTime.SpecifyKind(UtcNow + Offset, DateTimeKind.Unspecified);
    public void Advance(double seconds) => UtcNow = UtcNow.AddSeconds(seconds);
}

/// <summary>
/// The game started headless from "_preload" on a fresh data folder, as far as the main menu, with the
/// ad manager and its listener on "__app" and a wall clock the test sets. Files of the data folder
/// (services.json, remote-settings.json) can be given before the start.
/// </summary>
internal sealed class AdGame : GameHarness
{
    public AdGame(object? services = null, object? remote = null, Action<AdGame>? beforeStart = null)
        : base(new HarnessOptions { Seed = 3, DataFolder = true, Services = true, Tutorial = true, StartLater = true, Scene = null })
    {
        World.Clock = Clock;
        if (services is not null) Put("services.json", services);
        if (remote is not null) Put("remote-settings.json", remote);
        Start();
        beforeStart?.Invoke(this);
        Host.OpenScene(PreloadScene.Name);
        RunUntil(() => Scene == MainMenuScene.Name, "the start-up reaches the main menu");
    }

    public ZoneClock Clock { get; } = new(new DateTime(2026, 10, 25, 0, 0, 0), TimeSpan.FromHours(2));
    public LocalServices Local => LocalServices.Of(World);
    public LocalAdMediation Ads => Local.Ads;

    public GameAdManager Manager => Call(() => EngineObject.FindObjectOfType<GameAdManager>())!;
    public MbGameManager GameManager => Call(() => EngineObject.FindObjectOfType<MbGameManager>())!;

    /// <summary>The game's "MoPub" banner and interstitial units, the ones it asks for.</summary>
    public string BannerUnit => Call(() => Manager._bannerDict["MoPub"][0]);
    public string InterstitialUnit => Call(() => Manager._interstitialDict["MoPub"][0]);

    public T Call<T>(Func<T> call) { using (Host.Enter()) return call(); }

    public void Call(Action call) { using (Host.Enter()) call(); }

    /// <summary>Seconds pass on the wall clock and in frames.</summary>
    public void Pass(float seconds)
    {
        Clock.Advance(seconds);
        Host.RunFor(seconds);
    }


    /// <summary>The lines of <c>outbox/&lt;service&gt;.jsonl</c> whose call is <paramref name="call"/>.</summary>
    public List<JsonElement> Sent(string service, string call) =>
        OutboxLines(service).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement.Clone())
            .Where(e => e.TryGetProperty("call", out var c) && c.GetString() == call).ToList();

    /// <summary>The "Ad View" reports the attribution service was sent.</summary>
    public List<string> AdViews() => Sent("attribution", "sendEvent").Select(e => e.GetRawText()).Where(t => t.Contains("Ad View", StringComparison.Ordinal)).ToList();

    public int Count(string call, string service = LocalAdMediation.ServiceName) => Local.Calls.Calls(service, call).Count;

    /// <summary>The interstitials the service put on screen.</summary>
    public int InterstitialsShown => Sent("ads", "showInterstitial").Count;

    /// <summary>Opens the ballpark, as the main menu's button does, for a player past the tutorial, and waits for its first level.</summary>
    public Challenge OpenBatting()
    {
        // A returning player: the first-pitch tutorial would stop the game clock, and every ad timer with it.
        Call(() => PrefKeys.SeenFtue.Mark());
        Call(() => SceneManager.LoadScene(BattingScene.Name));
        RunUntil(() => Scene == BattingScene.Name, "the ballpark opens");
        Host.Step(2);
        return Call(() => EngineObject.FindObjectOfType<Challenge>())!;
    }

}
