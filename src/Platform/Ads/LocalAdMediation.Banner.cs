using LongBall.Engine;

namespace LongBall.Platform;

// Banners: one per ad unit, shown as a strip at the bottom centre once loaded and not hidden.
public sealed partial class LocalAdMediation
{
    /// <summary>
    /// Position is only stored: DrawBanners puts the strip at the bottom whatever it says, and
    /// takes only the width from Size.
    /// </summary>
    public sealed class BannerState(AdPosition position, AdSize size)
    {
        public AdPosition Position { get; } = position;
        public AdSize Size { get; } = size;
        public bool Loaded { get; internal set; }
        /// <summary>
        /// Independent of Loaded, so a banner hidden while it loads stays hidden when the load
        /// ends.
        /// </summary>
        public bool Visible { get; internal set; } = true;
        public int Loads { get; internal set; }
        /// <summary>The keywords of the last refresh ("" before one).</summary>
        public string Keywords { get; internal set; } = "";
        public bool OnScreen => Loaded && Visible;
    }

    /// <summary>The stand-in's banner is the game's own house ad: what a player sees where a network's ad would be.</summary>
    public const string BannerText = "Make your own team in LongBall!";

    private static readonly Color StripColor = new(0.05f, 0.09f, 0.2f);
    private static readonly Color AdFace = new(0.98f, 0.78f, 0.2f), AdFaceHover = new(1f, 0.86f, 0.4f);
    private static readonly Color AdInk = new(0.05f, 0.09f, 0.2f);
    private static readonly Color DevInk = new(0.85f, 0.88f, 0.95f);
    private GUIStyle? _strip, _ad, _dev;
    private int _styledFor = -1;

    private readonly Dictionary<string, BannerState> _banners = new(StringComparer.Ordinal);

    public event Action<string, float>? BannerLoaded;
    public event Action<string, string>? BannerFailed;
    public event Action<string>? BannerClicked;
    public event Action<string>? BannerExpanded;
    public event Action<string>? BannerCollapsed;

    /// <summary>The banners that exist, by ad unit.</summary>
    public IReadOnlyDictionary<string, BannerState> Banners => _banners;

    public void RequestBanner(string adUnit, AdPosition position, AdSize maxSize)
    {
        var plan = Plan("requestBanner", adUnit, position, maxSize);
        string? unservable = Unservable(_bannerPlugins, adUnit);
        if (unservable is null)
        {
            // A repeated request replaces the state, so the banner leaves the screen until it
            // loads again and its keywords, load count and hidden flag start afresh. A request
            // that cannot be served leaves an existing banner as it was.
            _banners[adUnit] = new BannerState(position, maxSize);
            _ = Context.Overlay;
            Context.Outbox.Write(ServiceName, "requestBanner", ("adUnit", adUnit), ("position", position.ToString()),
                ("maxSize", $"{maxSize.Width}x{maxSize.Height}"));
        }
        LoadBanner("requestBanner", plan, adUnit, unservable);
    }

    public void RefreshBanner(string adUnit, string keywords, string userDataKeywords)
    {
        var plan = Plan("refreshBanner", adUnit, keywords, userDataKeywords);
        if (!_banners.ContainsKey(adUnit)) { World.Log.Warning($"ads: no banner for {adUnit} to refresh"); return; }
        Context.Outbox.Write(ServiceName, "refreshBanner", ("adUnit", adUnit), ("keywords", keywords), ("userDataKeywords", userDataKeywords));
        // Loaded is not reset, so the banner stays on screen while the refresh runs, and also if
        // it fails. Null becomes empty text because DrawBanners reads the length.
        _banners[adUnit].Keywords = keywords ?? "";
        LoadBanner("refreshBanner", plan, adUnit, Unservable(_bannerPlugins, adUnit));
    }

    private void LoadBanner(string call, Answer plan, string adUnit, string? unservable) =>
        Load(call, plan, adUnit, unservable, () =>
        {
            // A banner destroyed while it loaded stays gone.
            if (!_banners.TryGetValue(adUnit, out var b)) return;
            b.Loaded = true;
            b.Loads++;
            BannerLoaded?.Invoke(adUnit, BannerHeight);
        }, reason => BannerFailed?.Invoke(adUnit, reason));

    public void ShowBanner(string adUnit, bool show)
    {
        Record("showBanner", adUnit, show);
        if (_banners.TryGetValue(adUnit, out var b)) b.Visible = show;
        else World.Log.Warning($"ads: no banner for {adUnit} to {(show ? "show" : "hide")}");
    }

    public void DestroyBanner(string adUnit)
    {
        Record("destroyBanner", adUnit);
        _banners.Remove(adUnit);
    }

    /// <summary>Makes the banner expand and collapse again, as a rich banner does when opened.</summary>
    public void ExpandBanner(string adUnit)
    {
        if (!_banners.ContainsKey(adUnit)) return;
        Raise("bannerExpanded", adUnit, () => BannerExpanded?.Invoke(adUnit));
        Raise("bannerCollapsed", adUnit, () => BannerCollapsed?.Invoke(adUnit));
    }

    /// <summary>The strip, the ad and the developer's lines, with text sized to the strip and never below 12 pixels at 720.</summary>
    private void BannerStyles(float stripHeight, float adWidth)
    {
        // As large as the strip allows, narrow enough that the line stays on the ad.
        int fits = (int)(adWidth * 0.92f / (BannerText.Length * 0.55f));
        int ad = Math.Max(Math.Min((int)(stripHeight * 0.42f), fits), (int)MathF.Ceiling(12f * Screen.height / 720f));
        if (ad == _styledFor) return;
        _styledFor = ad;
        _strip = new GUIStyle(GUI.skin.box) { borderWidth = 0f };
        _strip.normal.background = StripColor;
        _ad = new GUIStyle(GUI.skin.button) { fontSize = ad, fontStyle = FontStyle.Bold, alignment = TextAnchor.MiddleCenter, wordWrap = false };
        _ad.normal.background = _ad.active.background = _ad.focused.background = AdFace;
        _ad.hover.background = AdFaceHover;
        _ad.normal.textColor = _ad.hover.textColor = _ad.active.textColor = _ad.focused.textColor = AdInk;
        _ad.shadowColor = Color.clear;
        _dev = new GUIStyle(GUI.skin.label) { fontSize = Math.Max(1, (int)(ad * 0.7f)), alignment = TextAnchor.MiddleLeft, wordWrap = false };
        _dev.normal.textColor = DevInk;
        _dev.shadowColor = Color.clear;
    }

    private void DrawBanners()
    {
        foreach (var (unit, b) in _banners)
        {
            if (!b.OnScreen) continue;
            // A strip across the bottom, as high as the banner takes on this screen; the ad in its middle.
            var strip = AdSize.BottomStrip(Screen.width, Screen.height, Screen.dpi);
            float h = strip.height, top = strip.y, w = b.Size.Width * Math.Max(1, AdSize.Density(Screen.dpi));
            BannerStyles(h, w);
            GUI.Box(strip, "", _strip!);
            var rect = new Rect((Screen.width - w) / 2f, top, w, h);
            if (GUI.Button(rect, BannerText, _ad!))
            {
                Context.Outbox.Write(ServiceName, "bannerClick", ("adUnit", unit));
                Raise("bannerClicked", unit, () => BannerClicked?.Invoke(unit));
            }
            // What was asked for is for the developer (--dev) only; a player sees the ad alone.
            if (!Application.isEditor) continue;
            float side = Math.Max(0f, rect.x - 16f);
            GUI.Label(new Rect(8f, top, side, h), "Ad unit " + unit, _dev!);
            GUI.Label(new Rect(rect.xMax + 8f, top, side, h), b.Keywords.Length > 0 ? "Keywords: " + b.Keywords : "No keywords", _dev!);
        }
    }
}
