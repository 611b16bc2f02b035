using LongBall.Engine;
using LongBall.Platform;

/// <summary>
/// Reserves a strip at the bottom of a screen panel for the banner ad: the panel's children move into
/// "screen_content" above it and "ad_placement" holds the strip, drawn in its colour until an ad fills it.
/// </summary>
public class ScreenController : Behaviour
{
    /// <summary>Banner height in reference units when none is set.</summary>
    public const float DefaultBannerSize = 130f;
    /// <summary>Room added under the banner on every device but a tablet.</summary>
    public const float PhoneMargin = 20f;
    public const string ContentName = "screen_content";
    public const string PlacementName = "ad_placement";

    public Color bannerPlacementColor = new(0f, 0f, 0f, 0.35f);
    public bool adjustTopSafeAreaOnIphoneX, adjustBottomSafeAreaOnIphoneX;
    public float bannerSize;
    public GameObject? adPlacement;

    public RectTransform RectT => (RectTransform)transform;

    public float BannerHeightInPixels
    {
        get
        {
            if (bannerSize == 0f) bannerSize = DefaultBannerSize;
            return bannerSize;
        }
    }

    protected override void Start() => Initialize();

    /// <summary>
    /// How much of the screen's height lies above the banner's strip, in pixels: what a screen drawn
    /// straight to the screen lays itself out in. It keeps the strip free whether or not an ad has
    /// loaded yet, so the screen does not jump when one arrives; with ads removed it is the whole height.
    /// </summary>
    public static float HeightAboveBanner() =>
        PrefKeys.NoAds.IsOn ? Screen.height : AdSize.BottomStrip(Screen.width, Screen.height, Screen.dpi).y;

    /// <summary>Runs before the first frame; a screen adds its own set-up here.</summary>
    public virtual void Initialize() { }

    /// <summary>The strip's height in the panel's units: the banner's pixels over the canvas scale, plus the margin.</summary>
    public float StripHeight()
    {
        // Without a canvas, or with a scale that is no scale, the banner's pixels are the panel's units.
        float s = GetCanvas(transform)?.scaleFactor ?? 1f;
        if (!(s > 0f) || !float.IsFinite(s)) s = 1f;
        return BannerHeightInPixels / s + (IOSDeviceInfo.IsIpad() ? 0f : PhoneMargin);
    }

    public void SetupScreenToShowBannerAds()
    {
        if (adPlacement is { IsDestroyed: false }) return;
        var panel = RectT;
        float h = panel.rect.height;
        float strip = StripHeight();

        var content = new GameObject(ContentName).AddComponent<RectTransform>();
        content.gameObject.AddComponent<LayoutElement>().preferredHeight = h - strip;
        content.SetParent(panel, false);
        for (int i = panel.childCount - 1; i >= 0; i--)
        {
            var child = panel.GetChild(i);
            if (child == content) continue;
            // Anchors stay relative to the new parent, so a child at the bottom edge sits above the strip.
            child.SetParent(content, false);
            child.SetAsFirstSibling();
        }

        var placement = new GameObject(PlacementName).AddComponent<RectTransform>();
        placement.gameObject.AddComponent<LayoutElement>().preferredHeight = strip;
        var image = placement.gameObject.AddComponent<Image>();
        image.color = bannerPlacementColor;
        image.raycastTarget = false;
        placement.SetParent(panel, false);
        placement.SetAsLastSibling();
        adPlacement = placement.gameObject;

        var layout = panel.gameObject.GetComponent<VerticalLayoutGroup>() ?? panel.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.childForceExpandHeight = false;
    }

    public void OnAdsRemoved()
    {
        if (adPlacement is null) return;
        Destroy(adPlacement);
        adPlacement = null;
    }

    /// <summary>The nearest canvas from the node up through its parents; none when there is none.</summary>
    public static Canvas? GetCanvas(Transform? node)
    {
        for (var t = node; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c) return c;
        return null;
    }
}
