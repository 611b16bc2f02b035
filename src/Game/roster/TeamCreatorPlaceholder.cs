using LongBall.Engine;

/// <summary>Where the team creator will stand: a line saying so and a way back to the creation menu.</summary>
public sealed class TeamCreatorPlaceholder : Behaviour
{
    public const string Message = "The team creator is on its way", BackText = "Back";

    private readonly MenuStyles _styles = new();

    protected override void OnGUI()
    {
        GUI.skin = MenuStyles.Skin;
        float w = Screen.width, h = Screen.height;
        GUI.Box(new Rect(w / 3f, h / 3f, w / 3f, h / 8f), Message, _styles.Box(50f));
        if (GUI.Button(new Rect(w * 0.4f, h * 0.55f, w * 0.2f, h / 10f), BackText, _styles.Button(120f)))
        {
            gameObject.AddComponent<CreationMenu>();
            Destroy(this);
        }
    }
}
