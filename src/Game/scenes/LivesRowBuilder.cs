using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The row of life icons under the home-run counter. The row holds no icons when built: the lives
/// display fills it from the icon template at scene start, one per life.
/// </summary>
public static class LivesRowBuilder
{
    public const string IconName = "LifeIcon";
    public const float IconSize = 34f;

    public static LivesRow Build(Transform canvas)
    {
        var row = Ui.Rect(BattingSceneNames.LivesRow, canvas, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-20f, -66f), new Vector2(220f, IconSize + 8f));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 8f;
        layout.childAlignment = TextAnchor.MiddleRight;
        layout.childControlWidth = true;
        layout.childControlHeight = true;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        layout.padding = new RectOffset(4, 4, 4, 4);
        return new LivesRow(row.gameObject, layout, UiPictures.Baseball());
    }

    /// <summary>One life: a ball picture of fixed size; its image is the one darkened when the life is lost.</summary>
    internal static void BuildIcon(GameObject go, Sprite ball)
    {
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(IconSize, IconSize);
        var size = go.AddComponent<LayoutElement>();
        size.preferredWidth = IconSize;
        size.preferredHeight = IconSize;
        var picture = new GameObject("Ball").AddComponent<RectTransform>();
        picture.SetParent(rt, false);
        picture.anchorMin = Vector2.Zero;
        picture.anchorMax = Vector2.One;
        picture.sizeDelta = Vector2.Zero;
        Ui.Image(picture, Color.white, ball);
    }
}

/// <summary>
/// The life-icon row, its layout and the template of one icon. Components the game adds to every
/// icon (its ball behaviour, its animator) join the template through <see cref="IconExtras"/>.
/// </summary>
public sealed class LivesRow
{
    public LivesRow(GameObject row, HorizontalLayoutGroup layout, Sprite ball)
    {
        Row = row;
        Layout = layout;
        IconTemplate = new Template(LivesRowBuilder.IconName, go =>
        {
            LivesRowBuilder.BuildIcon(go, ball);
            foreach (var extra in IconExtras) extra(go);
        });
    }

    public GameObject Row { get; }
    public HorizontalLayoutGroup Layout { get; }
    public Template IconTemplate { get; }
    /// <summary>Run on every new icon after its picture is made; the picture is the icon's child "Ball".</summary>
    public List<Action<GameObject>> IconExtras { get; } = new();
}
