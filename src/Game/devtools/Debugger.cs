using System.Collections;
using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The developer overlay of the batting scene: buttons that open the bat shop and the inventory, and
/// a message line that fades out. It opens with F1 in a development run only. While it is open the
/// batter's landing target and field fan are drawn as debug lines.
/// </summary>
public sealed class Debugger : Behaviour
{
    public const KeyCode ToggleKey = KeyCode.F1;
    /// <summary>Steps of the message line's fade, in seconds.</summary>
    public const float FadeStep = 0.1f;

    // Set in the scene.
    /// <summary>The overlay's own panel (its buttons), shown and hidden by F1.</summary>
    public GameObject? overlay;
    public GameObject? shopPanel;
    public GameObject? inventoryPanel;
    public Text? infoText;
    /// <summary>A dark strip behind the message line, shown and faded with it (optional).</summary>
    public Image? infoBacking;

    public Batter? batter;
    public Coroutine? infoRoutine;
    /// <summary>The scene's inventory screen (found when not set), used when no inventory panel was set.</summary>
    public IInventoryPanel? inventory;

    public bool IsOpen => overlay is { activeSelf: true };

    protected override void Awake()
    {
        shopPanel?.SetActive(false);
        inventoryPanel?.SetActive(false);
        infoText?.gameObject.SetActive(false);
        infoBacking?.gameObject.SetActive(false);
        overlay?.SetActive(false);
    }

    protected override void Start()
    {
        batter ??= FindObjectOfType<Batter>();
        if (inventoryPanel is null) inventory ??= FindObjectOfType<IInventoryPanel>();
    }

    protected override void Update()
    {
        if (!Application.isEditor) return;
        if (Input.GetKeyDown(ToggleKey) && overlay is not null) overlay.SetActive(!overlay.activeSelf);
        if (IsOpen) DrawBatterGuides();
    }

    public void DebugShopBtnClick()
    {
        if (shopPanel is not null) shopPanel.SetActive(!shopPanel.activeSelf);
    }

    public void DebugInventoryBtnClick()
    {
        if (inventoryPanel is not null)
        {
            inventoryPanel.SetActive(!inventoryPanel.activeSelf);
            return;
        }
        if (inventory is null) return;
        if (inventory.isOpenInventory) inventory.CloseInventory();
        // The bat inventory opens as its own button opens it, so a tap on the field closes it again.
        else if (inventory is GUIInventory bats) bats.InventoryBtnClicked();
        else if (batter is not null) inventory.UpdatePanel(batter.allBatData, true);
    }

    public void DebugUpgradeBtnClick() { }

    /// <summary>Shows a message that fades out over <paramref name="showingTime"/> seconds; it replaces any message still showing.</summary>
    public void DrawInformationText(string message, Color color, float showingTime)
    {
        if (infoRoutine is not null) StopCoroutine(infoRoutine);
        infoRoutine = StartCoroutine(Fade(message, color, showingTime));
    }

    /// <summary>
    /// Full alpha first, then one step down every 0.1 s until the time is spent. The steps keep to a
    /// schedule from the start, so waits that end a frame late do not add up over a long message.
    /// </summary>
    private IEnumerator Fade(string message, Color color, float showingTime)
    {
        if (infoText is null) yield break;
        infoText.gameObject.SetActive(true);
        infoBacking?.gameObject.SetActive(true);
        float backingAlpha = infoBacking?.color.a ?? 0f;
        infoText.text = message;
        infoText.color = color;
        // Counted in whole steps: a time such as 2 s is 20 steps, not 21 from the rounding of 0.1.
        int steps = showingTime > 0f ? (int)MathF.Ceiling(showingTime / FadeStep - 1e-3f) : 0;
        float start = Time.time;
        for (int k = 0; k < steps; k++)
        {
            float alpha = (showingTime - k * FadeStep) / showingTime;
            infoText.color = infoText.color with { a = alpha };
            if (infoBacking is not null) infoBacking.color = infoBacking.color with { a = backingAlpha * alpha };
            float wait = start + (k + 1) * FadeStep - Time.time;
            if (wait > 0f) yield return new WaitForSeconds(wait);
        }
        infoText.gameObject.SetActive(false);
        if (infoBacking is not null)
        {
            infoBacking.color = infoBacking.color with { a = backingAlpha };
            infoBacking.gameObject.SetActive(false);
        }
        infoRoutine = null;
    }

    /// <summary>
    /// The landing target as a circle and the fan between the foul posts, seen from the plate; a little
    /// above the ground, so the grass does not hide them.
    /// </summary>
    private void DrawBatterGuides()
    {
        if (batter is null) return;
        var lift = new Vector3(0f, GuideHeight, 0f);
        DebugExtension.DrawCircle(batter.batter_target + lift, 25f, Color.yellow, 24);
        var toCenter = batter.center_field_target - batter.home_plate;
        toCenter.Y = 0f;
        if (toCenter.LengthSquared() < 1f) return;
        DebugExtension.DrawArc(batter.home_plate + lift, toCenter, 45f, toCenter.Length(), Color.cyan, 0f);
    }

    /// <summary>Height of the guides over the field.</summary>
    public const float GuideHeight = 1.5f;
}
