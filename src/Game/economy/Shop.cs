using LongBall.Engine;

/// <summary>
/// The bat shop panel of the developer overlay: grants a card of a bat for free and equips owned
/// bats. What it cannot do it reports on the overlay's message line.
/// </summary>
public sealed class Shop : Behaviour
{
    public const string NoBatMessage = "You don't have the bat";
    public const float NoBatSeconds = 2f;

    public Batter? batter;
    public Debugger? debugPanel;

    protected override void Start()
    {
        batter ??= FindObjectOfType<Batter>();
        debugPanel ??= FindObjectOfType<Debugger>();
    }

    /// <summary>One card of the bat: it is unlocked, and a card beyond its cap is paid out in gold.</summary>
    public void ShopBatType(int id) => batter?.IncreaseBat(id, 1);

    /// <summary>Equips the bat; a locked or already equipped one says so on the message line.</summary>
    public void SwitchBatType(int id)
    {
        if (batter is null) return;
        if (!batter.ChangeBat(id))
        {
            debugPanel?.DrawInformationText(NoBatMessage, Color.red, NoBatSeconds);
            return;
        }
        // The picture and name beside the inventory button follow the equipped bat.
        FindObjectOfType<IInventoryPanel>()?.UpdateBatBtnImage(id);
    }
}
