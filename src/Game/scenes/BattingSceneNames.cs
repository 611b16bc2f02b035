/// <summary>
/// The names, tags and resource names of the batting scene: what its builders create and what the
/// batting components and the tests look up. Both sides take them from here, so a name is written
/// once. The values are the scene's content names and keep their odd spellings; changing one
/// breaks every saved scene setup that looks it up, so they are pinned by a test.
/// </summary>
public static class BattingSceneNames
{
    // The figures.
    /// <summary>The batter figure; it carries the <see cref="Batter"/> and its character record.</summary>
    public const string Batter = "Hollis";
    /// <summary>The pitcher figure; it carries the <see cref="Pitcher"/>.</summary>
    public const string Pitcher = "Dorian";
    /// <summary>The catcher figure; it takes unswung pitches as a fielder.</summary>
    public const string Catcher = "Emmett";
    /// <summary>The pitcher's hand bone, which holds the ball.</summary>
    public const string PitcherHand = "Bip01 R Hand";
    /// <summary>Where the pitcher lets the ball go.</summary>
    public const string ReleasePoint = "releasePointLocation";

    // The cameras.
    public const string MainCamera = "Main Camera";
    public const string PitcherCamera = "Pitcher_Camera";
    public const string BallCamera = "Ball_Camera";

    // The field's named points.
    public const string HomePlate = "home_plate";
    public const string LeftBattersBox = "left_batters_box";
    public const string RightBattersBox = "right_batters_box";
    public const string PitchingRubber = "pitching_rubber";
    public const string SecondBase = "second_base";
    public const string CatcherPosition = "catcher_pos";
    public const string LeftFieldPost = "left_field_post";
    public const string LeftFieldGap = "left_field_gap";
    public const string CenterFieldTarget = "center_field_target";
    public const string RightFieldGap = "right_field_gap";
    public const string RightFieldPost = "right_field_post";
    /// <summary>The object the strike zone point is built as; it is looked up by <see cref="StrikeZoneTag"/>.</summary>
    public const string StrikeZone = "StrikeZone";

    // The ball.
    /// <summary>The ball template's name.</summary>
    public const string BallTemplate = "ball_holder";
    /// <summary>Every copy of the ball template; the landing volumes and the bat know the ball by it.</summary>
    public const string Ball = BallTemplate + "(Clone)";

    // Tags.
    public const string BallTag = "Ball";
    public const string BatterTag = "batter";
    public const string StrikeZoneTag = "strike_zone";
    public const string CrowdTag = "Crowd";
    public const string FenceTag = "fence";
    public const string FtueTag = "ftue";
    public const string ThrowHandTag = "throw_hand";
    public const string CatchHandTag = "catch_hand";

    // The volumes the swing carries the bat through, by tag.
    public const string SwingBeginTag = "swing_begin";
    public const string AttackTag = "attack";
    public const string SwingEndTag = "swing_end";

    // The display's objects that others look up.
    public const string TopBar = "TopBar";
    public const string HudCanvas = "Canvas";
    public const string LivesRow = "LifeBar";
    public const string TimingCanvas = "TimingCanvas";
    public const string TimingArrow = "TimingArrow";
    /// <summary>The tutorial's prompt panel, tagged <see cref="FtueTag"/>.</summary>
    public const string FtuePanel = "FTUE";

    // The controllers' objects.
    public const string Controller = "BattingPractice";
    public const string GravityController = "GravityController";

    // The crowd's two looks, as material resources.
    public const string SeatedCrowd = "Audience2";
    public const string StandingCrowd = "Audience2stand";
}
