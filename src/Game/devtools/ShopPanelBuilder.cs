/*
 * Builds a developer panel in code, with no prefab, and wires it to a Shop component. Build first
 * creates the store objects through BuildStoreData, then the panel, its title and one row per
 * entry of the bat table, and last the close button. Row clicks go to the Shop, while closing goes
 * to the debugger. ShopRows receives the bat ids and status labels as parallel arrays, so both
 * must be filled in the same table order.
 */
using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The bat shop panel of the developer overlay: one row per catalogue bat with its name (in its grade's
/// colour), its status, a button that grants a card and one that equips it; and the scene's store data
/// (the products and the purchase listener), which no screen offers.
/// </summary>
public static class ShopPanelBuilder
{
    public const string PanelName = "ShopPanel";
    public const string CloseButtonName = "ShopClose";
    /// <summary>
    /// Sets the panel height, the step between rows and the button height together, so changing it
    /// rescales all three.
    /// </summary>
    public const float RowHeight = 40f;

    /// <summary>The store's products as this scene lists them.</summary>
    public const string Products = """
        {"iapData": [
          {"productID": "com.longball.gold.small", "productType": "Consumable", "platform": "Android", "price": 0.99,
           "currency": 500, "premiumCurrency": 0, "originalPrice": "", "salePercentage": 0, "standardUiPosition": 0},
          {"productID": "com.longball.gold.large", "productType": "Consumable", "platform": "Android", "price": 4.99,
           "currency": 3000, "premiumCurrency": 0, "originalPrice": "5.99", "salePercentage": 20, "standardUiPosition": 1},
          {"productID": "com.longball.noads", "productType": "NonConsumable", "platform": "Android", "price": 2.99,
           "currency": 0, "premiumCurrency": 0, "originalPrice": "", "salePercentage": 0, "standardUiPosition": 2}
        ]}
        """;

    /// <summary>
    /// Needs a table with StaticData set; an empty one gives a panel with no rows. Calling it again
    /// adds another panel and another pair of store objects, since nothing here looks for existing
    /// ones.
    /// </summary>
    public static Shop Build(RectTransform parent, Batter batter, Debugger debugger, BatInfoData table)
    {
        BuildStoreData(Products);
        int n = table.StaticData.Length;
        // The fixed 110 holds 54 above the rows and 56 below them for the close button: 10 bats
        // give 110 + 400 = 510.
        var size = new Vector2(660f, 110f + n * RowHeight);
        var panel = ResultPopupsBuilder.Centered(PanelName, parent, new Vector2(60f, -15f), size);
        ResultPopupsBuilder.Fill(panel, new Color(0.06f, 0.07f, 0.12f, 0.95f), catchesPointer: true);
        Ui.Label("Title", panel, new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(400f, 40f), "BAT SHOP", 28, TextAnchor.MiddleCenter)
            .color = new Color(1f, 0.85f, 0.3f);

        var shop = panel.gameObject.AddComponent<Shop>();
        shop.batter = batter;
        shop.debugPanel = debugger;
        var rows = panel.gameObject.AddComponent<ShopRows>();
        rows.shop = shop;
        rows.ids = new int[n];
        rows.statusTexts = new Text?[n];

        for (int i = 0; i < n; i++)
        {
            var info = table.StaticData[i];
            // Declared inside the loop so that the click handlers below capture this row's own id;
            // capturing i instead would leave them all with its final value, n.
            int id = info.Id;
            // Offsets run downward from the panel's top edge: row 0 is at -54, row 1 at -94.
            float y = -54f - i * RowHeight;
            Ui.Label("Name" + id, panel, new Vector2(0f, 1f), new Vector2(20f, y), new Vector2(200f, RowHeight), info.Name, 21, TextAnchor.MiddleLeft)
                .color = GradeColor(info.batGrade);
            rows.ids[i] = id;
            rows.statusTexts[i] = Ui.Label("Status" + id, panel, new Vector2(0f, 1f), new Vector2(220f, y), new Vector2(220f, RowHeight), "", 19, TextAnchor.MiddleLeft);
            RowButton(panel, "ShopCard" + id, "+1 Card", new Vector2(485f, y), new Color(0.2f, 0.5f, 0.3f)).onClick.AddListener(() => shop.ShopBatType(id));
            RowButton(panel, "ShopEquip" + id, "Equip", new Vector2(585f, y), new Color(0.2f, 0.36f, 0.7f)).onClick.AddListener(() => shop.SwitchBatType(id));
        }
        ResultPopupsBuilder.ButtonAt(panel, CloseButtonName, new Vector2(0f, -size.Y / 2f + 30f), new Vector2(160f, 42f),
            new Color(0.5f, 0.2f, 0.2f), "Close", 22, out _).onClick.AddListener(debugger.DebugShopBtnClick);
        return shop;
    }

    /// <summary>The purchase listener and the product holder, as the scene sets them.</summary>
    public static Purchaser BuildStoreData(string products)
    {
        new GameObject("ShopListener").AddComponent<ShopListener>();
        var purchaser = new GameObject("Purchaser").AddComponent<Purchaser>();
        purchaser.iapItems = Purchaser.ItemsOf(IAPCatalog.Parse(products));
        return purchaser;
    }

    /// <summary>
    /// The x of topLeftCenter is the button's middle and its y the row's top. Moving down 4 and
    /// taking 8 off the height leaves a gap of 4 above and below, so a 40 row holds a 32 button.
    /// </summary>
    private static Button RowButton(RectTransform panel, string name, string text, Vector2 topLeftCenter, Color color)
    {
        var rt = Ui.Rect(name, panel, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 1f), topLeftCenter + new Vector2(0f, -4f), new Vector2(90f, RowHeight - 8f));
        ResultPopupsBuilder.Fill(rt, color, catchesPointer: true);
        var button = rt.gameObject.AddComponent<Button>();
        Ui.Label(name + "Text", rt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90f, RowHeight - 8f), text, 18, TextAnchor.MiddleCenter);
        return button;
    }

    /// <summary>
    /// The last arm colours Legendary and also catches values outside the named grades, so a bad
    /// grade still gets a colour instead of throwing.
    /// </summary>
    private static Color GradeColor(BatGrade grade) => grade switch
    {
        BatGrade.Common => new Color(0.85f, 0.85f, 0.85f),
        BatGrade.Uncommon => new Color(0.45f, 0.85f, 0.45f),
        BatGrade.Rare => new Color(0.45f, 0.65f, 1f),
        BatGrade.Epic => new Color(0.8f, 0.5f, 1f),
        _ => new Color(1f, 0.75f, 0.25f),
    };
}
