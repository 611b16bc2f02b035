using LongBall.Engine;

/// <summary>
/// The first-time tutorial, which covers exactly the first pitch of the first visit: the game
/// freezes with "Tap at peak" when the gauge nears its top, and again with "Tap to swing" when the
/// pitch reaches the prompt trigger; each tap unfreezes it and plays on. The batting loop holds the
/// prompt (<see cref="BattingPractice.ftue"/>) and the flag (<see cref="BattingPractice.inFtue"/>),
/// and calls these at its own steps of the frame.
/// </summary>
public static class BattingTutorial
{
    /// <summary>The tutorial's first tap waits for the gauge to reach this.</summary>
    public const float Peak = 0.49f;
    public const string PeakPrompt = "Tap at peak";
    public const string SwingPrompt = "Tap to swing";

    /// <summary>At scene start: the tutorial runs when it has never been seen, and counts as seen at once.</summary>
    public static void Begin(BattingPractice loop)
    {
        if (PrefKeys.SeenFtue.IsSet) return;
        loop.inFtue = true;
        PrefKeys.SeenFtue.Mark();
    }

    /// <summary>The gauge sweeps with the prompt hidden; near its top the game freezes until a tap pitches.</summary>
    public static void PrepareStep(BattingPractice loop, bool tap)
    {
        float meter = loop.batter?.power_meter ?? 0f;
        if (meter < Peak)
        {
            loop.ftue?.SetActive(false);
            return;
        }
        Prompt(loop, PeakPrompt);
        Time.timeScale = 0f;
        if (tap)
        {
            Time.timeScale = 1f;
            loop.StartPitching();
        }
    }

    /// <summary>The pitch flies with the prompt hidden; once the prompt trigger froze the game, a tap swings.</summary>
    public static void PitchingStep(BattingPractice loop, bool tap)
    {
        if (Time.timeScale >= 1f)
        {
            loop.ftue?.SetActive(false);
        }
        else if (Time.timeScale <= 0f)
        {
            if (loop.ftueText is not null) loop.ftueText.text = SwingPrompt;
            if (tap)
            {
                loop.ftue?.SetActive(false);
                Time.timeScale = 1f;
                loop.StartSwing();
            }
        }
    }

    /// <summary>The pitch reached the prompt trigger: the game freezes and the prompt shows.</summary>
    public static void FreezeForSwing(BattingPractice loop)
    {
        Time.timeScale = 0f;
        loop.ftue?.SetActive(true);
    }

    /// <summary>The swing began: whatever carries the tutorial's tag is put away.</summary>
    public static void HidePromptOnSwing() => GameObject.FindWithTag(BattingSceneNames.FtueTag)?.SetActive(false);

    private static void Prompt(BattingPractice loop, string text)
    {
        loop.ftue?.SetActive(true);
        if (loop.ftueText is not null) loop.ftueText.text = text;
    }
}
