/// <summary>What the batting scene asks of the bat inventory panel; the panel implements it.</summary>
public interface IInventoryPanel
{
    /// <summary>The bat list is open.</summary>
    bool isOpenInventory { get; }

    void CloseInventory();

    /// <summary>One button per catalogue bat.</summary>
    void CreatePanel(BatInfoData table);

    /// <summary>Gives the buttons their owned-bat records; the list is visible exactly when <paramref name="show"/>.</summary>
    void UpdatePanel(List<BatCardData> cards, bool show);

    /// <summary>Shows the equipped bat beside the inventory button.</summary>
    void UpdateBatBtnImage(int batId);
}
