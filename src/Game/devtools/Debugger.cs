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

    public Batter? batter;
    public Coroutine? infoRoutine;
    /// <summary>The scene's inventory screen, when it has one and no inventory panel was set.</summary>
    private IInventoryPanel? _inventory;

    public bool IsOpen => overlay is { activeSelf: true };

    protected override void Awake()
    {
        shopPanel?.SetActive(false);
        inventoryPanel?.SetActive(false);
        infoText?.gameObject.SetActive(false);
        overlay?.SetActive(false);
    }

    protected override void Start()
    {
        batter ??= FindObjectOfType<Batter>();
        if (inventoryPanel is null) _inventory = FindObjectOfType<IInventoryPanel>();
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
        if (_inventory is null) return;
        if (_inventory.isOpenInventory) _inventory.CloseInventory();
        else if (batter is not null) _inventory.UpdatePanel(batter.allBatData, true);
    }

    public void DebugUpgradeBtnClick() { }

    /// <summary>Shows a message that fades out over <paramref name="showingTime"/> seconds; it replaces any message still showing.</summary>
    public void DrawInformationText(string message, Color color, float showingTime)
    {
        if (infoRoutine is not null) StopCoroutine(infoRoutine);
        infoRoutine = StartCoroutine(Fade(message, color, showingTime));
    }

    private IEnumerator Fade(string message, Color color, float showingTime)
    {
        if (infoText is null) yield break;
        float t = showingTime;
        infoText.gameObject.SetActive(true);
        float total = t;
        infoText.text = message;
        infoText.color = color;
        while (true)
        {
            if (t <= 0f)
            {
                infoText.gameObject.SetActive(false);
                infoRoutine = null;
                yield break;
            }
            infoText.color = infoText.color with { a = t / total };
            t -= FadeStep;
            yield return new WaitForSeconds(FadeStep);
        }
    }

    /// <summary>The landing target as a circle and the fan between the foul posts, seen from the plate.</summary>
    private void DrawBatterGuides()
    {
        if (batter is null) return;
        DebugExtension.DrawCircle(batter.batter_target, 12f, Color.yellow, 24);
        var toCenter = batter.center_field_target - batter.home_plate;
        toCenter.Y = 0f;
        if (toCenter.LengthSquared() < 1f) return;
        DebugExtension.DrawArc(batter.home_plate, toCenter, 45f, toCenter.Length(), Color.cyan, 0f);
    }
}
