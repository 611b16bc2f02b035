/// <summary>What the bot saw of one pitch, from the gauge tap to the end of the pitch.</summary>
public sealed record PitchRecord
{
    /// <summary>The result the pitch reported to the level controller.</summary>
    public BatResult Result { get; init; }
    /// <summary>The gauge value the pitch was played with.</summary>
    public float Gauge { get; init; }
    /// <summary>The pitcher's strength at the release.</summary>
    public float ThrowingPower { get; init; }
    /// <summary>Seconds from the release to the frame that started the swing; NaN when there was no swing.</summary>
    public float SwingDelay { get; init; } = float.NaN;
    /// <summary>The swing met the ball inside the swing window (the ball was launched).</summary>
    public bool MetBall { get; init; }
    /// <summary>The ball entered the home-run zone.</summary>
    public bool Homerun { get; init; }
    /// <summary>Peak displayed distance of the batted ball, feet.</summary>
    public float Distance { get; init; }
    /// <summary>Seconds from the swing's start to the meeting with the ball (± one physics step); NaN without one.</summary>
    public float SwingToContact { get; init; } = float.NaN;
    /// <summary>Seconds from the swing's start to the end of the batted ball's scripted path (± one physics step); NaN without one.</summary>
    public float SwingToPathEnd { get; init; } = float.NaN;
    /// <summary>The batted ball's description (quality, field, feet, speed).</summary>
    public string Description { get; init; } = "";
    /// <summary>The pitch was the tutorial's.</summary>
    public bool Tutorial { get; init; }

    /// <summary>The pitch ended as a hit or a home run.</summary>
    public bool Scored => Result is BatResult.SCORE_HIT or BatResult.SCORE_HOMERUN;
}
