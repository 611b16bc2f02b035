using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The animator controllers of the players and of a life icon, with the parameter and state names
/// the batting components use: the pitcher's triggers "StartPitching" and "PreparePitching", the
/// batter's bool "run", trigger "batting_stance" and states "batting_stance" and "swing", the life
/// icon's trigger "BallLost".
/// </summary>
public static class FigureAnimators
{
    public static AnimatorController Batter(Skeleton s)
    {
        var c = new AnimatorController("Batter").AddBool("run").AddTrigger("batting_stance");
        c.AddState("idle", ClipBaker.Bake(s, BatterMotions.Idle()));
        c.AddState("run", ClipBaker.Bake(s, BatterMotions.Run()));
        c.AddState("batting_stance", ClipBaker.Bake(s, BatterMotions.Stance()));
        c.AddState("swing", ClipBaker.Bake(s, BatterMotions.Swing()));
        c.AddTransition("idle", "run").WhenBool("run", true).WithDuration(0.15f);
        c.AddTransition("run", "idle").WhenBool("run", false).WithDuration(0.15f);
        c.AddTransition("idle", "batting_stance").When("batting_stance").WithDuration(0.3f);
        c.AddTransition("swing", "batting_stance").WithExitTime(1f).WithDuration(0.35f);
        return c;
    }

    public static AnimatorController Pitcher(Skeleton s)
    {
        var c = new AnimatorController("Pitcher").AddTrigger("StartPitching").AddTrigger("PreparePitching");
        c.AddState("Idle", ClipBaker.Bake(s, PitcherMotions.Idle()));
        c.AddState("Pitch", ClipBaker.Bake(s, PitcherMotions.Pitch()));
        c.AddState("Finish", ClipBaker.Bake(s, PitcherMotions.Finish()));
        c.AddTransition("Idle", "Pitch").When("StartPitching").WithDuration(0.1f);
        c.AddTransition("Pitch", "Finish").WithExitTime(1f);
        c.AddTransition("Pitch", "Idle").When("PreparePitching").WithDuration(0.4f);
        c.AddTransition("Finish", "Idle").When("PreparePitching").WithDuration(0.4f);
        return c;
    }

    public static AnimatorController Catcher(Skeleton s)
    {
        var c = new AnimatorController("Catcher");
        c.AddState("Crouch", ClipBaker.Bake(s, CatcherMotions.Idle()));
        return c;
    }

    public static AnimatorController Fielder(Skeleton s)
    {
        var c = new AnimatorController("Fielder");
        c.AddState("Ready", ClipBaker.Bake(s, FielderMotions.Idle()));
        return c;
    }

    /// <summary>A life icon: still, then on "BallLost" a pulse that ends by calling the icon's BallLost.</summary>
    public static AnimatorController LifeIcon()
    {
        var still = new AnimationClip("LifeIdle", 1f, loop: true).Scale("", (0f, Vector3.One));
        var lost = new AnimationClip("LifeLost", 0.45f)
            .Scale("", (0f, Vector3.One), (0.12f, new Vector3(1.45f)), (0.3f, new Vector3(0.8f)), (0.45f, Vector3.One))
            .Event(0.45f, "BallLost");
        var c = new AnimatorController("LifeIcon").AddTrigger("BallLost");
        c.AddState("Idle", still);
        c.AddState("Lost", lost);
        c.AddTransition("Idle", "Lost").When("BallLost");
        c.AddTransition("Lost", "Idle").WithExitTime(1f);
        return c;
    }
}
