using System.Collections;
using LongBall.Engine;

/// <summary>
/// A short-lived message line ("Not enough gold") that fades out. A new message does not stop a
/// fade that is running: each fade hides the line when its own time is up. Only the newest fade
/// sets the line's strength, so two fades running together do not make it flicker.
/// </summary>
public sealed class GUIInformationPanel : Behaviour
{
    private const float Step = 0.1f;

    // Set in the scene.
    public Text? infoText;

    /// <summary>Seconds the last message fades over.</summary>
    public float timeDuration;
    /// <summary>The last message's colour, at full strength.</summary>
    public Color textColor = Color.white;

    private int _newest;

    protected override void Start() => infoText?.gameObject.SetActive(false);

    /// <summary>Shows a message that fades out over <paramref name="showingTime"/> seconds.</summary>
    public void DrawInformationText(string message, Color color, float showingTime)
    {
        if (infoText is null) return;
        infoText.gameObject.SetActive(true);
        infoText.text = message;
        timeDuration = showingTime;
        textColor = color;
        StartCoroutine(Fade(showingTime, ++_newest));
    }

    private IEnumerator Fade(float time, int id)
    {
        float t = time;
        while (t > 0f)
        {
            t -= Step;
            if (infoText is not null && id == _newest) infoText.color = textColor with { a = t / timeDuration };
            yield return new WaitForSeconds(Step);
        }
        infoText?.gameObject.SetActive(false);
    }
}
