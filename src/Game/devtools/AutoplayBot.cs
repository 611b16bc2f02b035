using System.Collections;
using LongBall.Engine;
using LongBall.Platform;

/// <summary>
/// Plays the batting scene by tapping, as a player would: the tap goes through the world's input
/// (pointer moved to a point clear of the interface, button pressed and released), so the batting
/// loop takes it exactly like a click. It stops the power gauge inside a chosen band, then starts
/// the swing at the ideal delay after the pitcher's release (see <see cref="SwingTiming"/>), shifted
/// by <see cref="swingOffset"/>, and records the latest pitches (its totals count them all).
/// Decisions are taken after the frame's updates and animations (LateUpdate), so the loop sees the
/// tap in the next frame's update, like a person's reaction. Result popups are clicked through (<see cref="ResultPopupPresser"/>).
/// </summary>
public sealed partial class AutoplayBot : Behaviour
{
    /// <summary>When to swing; without it (and without <see cref="calibrate"/>) the bot swings at the release.</summary>
    public SwingTiming? timing;
    /// <summary>Finds the timing for the equipped bat, once the batter has taken it, when <see cref="timing"/> is not set.</summary>
    public Func<Batter, SwingTiming>? calibrate;
    /// <summary>Where the bot stops the gauge.</summary>
    public GaugeBand gauge = GaugeBand.Perfect;
    /// <summary>Seconds added to the ideal swing delay: negative swings early, positive late.</summary>
    public float swingOffset;
    /// <summary>
    /// The spread of a person's timing, in seconds: each swing lands this far from the planned
    /// moment on average, off by a normally distributed amount drawn from the bot's seeded choices
    /// (0 swings exactly at the planned moment).
    /// </summary>
    public float swingErrorSigma;
    /// <summary>Pitches to play before <see cref="finished"/> is called; 0 plays on without end.</summary>
    public int pitches;
    /// <summary>Tap at the end of a pitch to go on at once, instead of letting the loop's wait run out.</summary>
    public bool tapToFinish;
    /// <summary>Seeds the bot's own choices (the gauge value within the band); the game's random numbers are left alone.</summary>
    public int seed;
    /// <summary>Called once after the last pitch ended, as soon as its distance money has been paid.</summary>
    public Action<AutoplayBot>? finished;

    /// <summary>The batting loop being played; found when not set.</summary>
    public BattingPractice? loop;

    /// <summary>Pitches whose records are kept (set before the first frame): a balance sample's run plays far fewer, a long run keeps its memory flat.</summary>
    public int keptPitches = DefaultKeptPitches;
    public const int DefaultKeptPitches = 1000;

    private RecentList<PitchRecord> _played = new(DefaultKeptPitches);
    private readonly FreeTapPoint _tapPoint = new();
    private readonly ResultPopupPresser _popups = new();
    private readonly WaitForFixedUpdate _afterStep = new();
    private System.Random _choices = new(0);
    private bool _reported;
    private int _seenTotalPitches;

    /// <summary>The latest pitches played (up to <see cref="keptPitches"/>), in order.</summary>
    public IReadOnlyList<PitchRecord> Played => _played;
    /// <summary>Every pitch played so far, also those whose records were dropped.</summary>
    public int PitchesPlayed => (int)_played.Added;
    public int Hits { get; private set; }
    public int Homeruns { get; private set; }
    /// <summary>Pitches that ended as neither a hit nor a home run: missed, caught or timed out.</summary>
    public int Misses { get; private set; }
    /// <summary>The bot has played its pitches.</summary>
    public bool Done => pitches > 0 && PitchesPlayed >= pitches;

    protected override void Start()
    {
        _choices = new System.Random(seed);
        if (keptPitches != _played.Capacity) _played = new RecentList<PitchRecord>(keptPitches);
        StartCoroutine(WatchSteps());
    }

    protected override void LateUpdate()
    {
        if (IsNull(loop)) loop = FindObjectOfType<BattingPractice>();
        if (loop is null) return;
        if (timing is null && calibrate is not null && loop.batter is { } batter)
        {
            timing = calibrate(batter);
            Debug.Log("AutoplayBot: swing timing " + timing);
        }

        if (loop.TotalPitches != _seenTotalPitches)
        {
            // A new visit's totals start again from 0; only an increase is a finished pitch.
            if (loop.TotalPitches > _seenTotalPitches) RecordPitch();
            _seenTotalPitches = loop.TotalPitches;
        }
        Observe();

        if (Done)
        {
            // The loop pays a batted ball's money only once the next ball is in the hand (in its
            // GUI pass, after this); reporting earlier would leave the last hit's money out.
            if (!_reported && !loop.DistanceMoneyDue)
            {
                _reported = true;
                finished?.Invoke(this);
            }
            return;
        }

        // A person who paused the game has the pointer to themselves (to press "Resume").
        if (loop.paused) return;
        if (_popups.Handle(World, loop)) return;
        bool canTap = _tapPoint.Ready(World);
        switch (loop.curStatus)
        {
            case GameStatus.PREPARE:
                if (canTap && WantsGaugeTap()) Tap();
                break;
            case GameStatus.PITCHING:
                if (canTap && WantsSwingTap()) Tap();
                break;
            case GameStatus.FINISH_BAT:
                if (canTap && tapToFinish) Tap();
                break;
            case GameStatus.GAME_END:
                // Without result popups in the scene, the level controller's retry; a play mode's end is its own.
                if (loop.rules is null or Challenge) loop.ResetLevel(true);
                break;
        }
    }

    private void Tap() => _tapPoint.Tap(World);

    /// <summary>Follows the result after every physics step, so the value the loop reads at the end of a pitch is the one recorded.</summary>
    private IEnumerator WatchSteps()
    {
        while (true)
        {
            yield return _afterStep;
            if (loop is not null) ObserveBall();
        }
    }
}
