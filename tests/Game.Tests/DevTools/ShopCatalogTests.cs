/*
 * Tests how the shop's product table is read, from JSON text to the items a scene offers.
 * IAPCatalog.Parse turns the text into raw entries and logs fields it cannot read,
 * Purchaser.ItemsOf turns those into items and drops repeated ids, and IAPItem settles the product
 * type. Bad data must cost only the field or entry concerned, and the shop must still open. The
 * last test covers the purchase listener, which stays single across scene loads.
 */
using LongBall.Engine;
using LongBall.Game.Tests.Scenes;

namespace LongBall.Game.Tests.DevTools;

public class ShopCatalogTests
{
    private const string WrongType = "Wrong product Type found in the iap data = ";

    /// <summary>
    /// The rejected rows matter because Enum.TryParse would accept numbers, comma-separated names
    /// and leading spaces. Such text must fall back to Consumable with an error, so " Subscription"
    /// does not become a subscription.
    /// </summary>
    [Theory]
    [InlineData("Consumable", PType.Consumable, false)]
    [InlineData("NonConsumable", PType.NonConsumable, false)]
    [InlineData("Subscription", PType.Subscription, false)]
    [InlineData("consumable", PType.Consumable, true)]
    [InlineData("SUBSCRIPTION", PType.Consumable, true)]
    [InlineData("1", PType.Consumable, true)]
    [InlineData("2", PType.Consumable, true)]
    [InlineData("Consumable,Subscription", PType.Consumable, true)]
    [InlineData(" Subscription", PType.Consumable, true)]
    [InlineData("", PType.Consumable, true)]
    public void Only_the_three_exact_names_are_product_types_and_the_rest_is_logged_as_consumable(string text, PType type, bool logged)
    {
        using var host = new HeadlessHost();
        using var _ = host.Enter();
        var item = new IAPItem(new IAPRawItem { productID = "p", productType = text, price = 1.5f, currency = 7, platform = "Android",
            originalPrice = "2", premiumCurrency = 3, salePercentage = 25, standardUiPosition = 4 });
        Assert.Equal(type, item.productType);
        // The whole message is compared, offending text included, so a maintainer can find the bad
        // entry from the log. For valid names the same check proves that no such error was
        // written.
        Assert.Equal(logged, host.Log.Entries.Any(e => e.Level == LogLevel.Error && e.Message == WrongType + text));
        Assert.Equal(("p", 1.5f, 7, 3, "2", "Android", 25, 4),
            (item.productID, item.price, item.currency, item.premiumCurrency, item.originalPrice, item.platform, item.salePercentage, item.standardUiPosition));
    }

    [Fact]
    public void A_table_with_bad_fields_entries_and_duplicate_ids_keeps_what_it_can_and_logs_the_rest()
    {
        using var host = new HeadlessHost();
        using var _ = host.Enter();
        // Entry by entry: the first has two unreadable numbers, the second is no object, the third
        // has a number for its type, and the last repeats the id of the first.
        var catalog = IAPCatalog.Parse("""
            {"iapData": [
              {"productID": "a", "productType": "Subscription", "price": "cheap", "currency": 1.5, "salePercentage": 10},
              42,
              {"productID": "b", "productType": 1, "price": 2.5},
              {"productID": "a", "productType": "NonConsumable", "price": 9}
            ]}
            """);
        // Parse drops only the entry that is no object and leaves the repeated id in. Unreadable
        // numbers become 0, while the good salePercentage beside them is kept.
        Assert.Equal(["a", "b", "a"], catalog.iapData.Select(p => p.productID));
        var first = catalog.iapData[0];
        Assert.Equal((0f, 0, 10), (first.price, first.currency, first.salePercentage));

        var items = Purchaser.ItemsOf(catalog);
        // The first entry with an id wins, so "a" stays a Subscription and the later NonConsumable
        // is left out.
        Assert.Equal([("a", PType.Subscription), ("b", PType.Consumable)], items.Select(i => (i.productID, i.productType)));
        // Positions count from zero, so "product 1" is the bare 42. The numeric type of b is
        // reported twice: once as not being text, and once by IAPItem as a wrong type.
        string[] expected =
        [
            "IAPCatalog: price of a is not a number",
            "IAPCatalog: currency of a is not a whole number",
            "IAPCatalog: product 1 is not an object",
            "IAPCatalog: productType of b is not text",
            WrongType,
            "Purchaser: product id listed twice in the iap data = a",
        ];
        foreach (var line in expected) Assert.True(host.Log.Contains(line), "logged: " + line);
    }

    /// <summary>
    /// The rows are text that is not JSON, a root that is not an object, and an iapData that is not
    /// a list. Each gives an empty catalogue and an error, never an exception.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"iapData\": {}}")]
    public void A_table_that_cannot_be_read_is_logged_and_empty(string json)
    {
        using var host = new HeadlessHost();
        using var _ = host.Enter();
        Assert.Empty(IAPCatalog.Parse(json).iapData);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("IAPCatalog: ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_scene_lists_its_products_and_with_a_broken_table_the_shop_still_opens_and_closes()
    {
        using var game = new BattingSceneHost();
        var products = EngineObject.FindObjectOfType<Purchaser>()!.iapItems;
        Assert.Equal(3, products.Length);
        // This must be checked before the broken table is built, since that adds entries to the
        // same list of problems.
        Assert.Empty(game.Problems);

        // Three entries shrink to one item, because repeated ids are dropped and the number 5 does
        // not count as an id of its own.
        var broken = ShopPanelBuilder.BuildStoreData("{\"iapData\": [{\"productID\": 5, \"productType\": \"1\"}, {\"productID\": \"\"}, {\"productID\": \"\"}]}");
        Assert.Equal(PType.Consumable, Assert.Single(broken.iapItems).productType);
        Assert.Contains(game.Problems, e => e.Message.StartsWith("Purchaser: product id listed twice", StringComparison.Ordinal));
        game.Host.World.App.isEditor = true;
        game.Host.PressKey(KeyCode.F1);
        game.Host.Step();
        Assert.True(game.Host.TapButton(DebugOverlayBuilder.ShopButtonName));
        game.Host.Step();
        Assert.NotNull(game.Host.ButtonRect("ShopCard0"));
        Assert.True(game.Host.TapButton(ShopPanelBuilder.CloseButtonName));
        game.Host.Step();
        Assert.Null(game.Host.ButtonRect("ShopCard0"));
    }

    [Fact]
    public void The_purchase_listener_of_the_first_scene_stays_the_one_and_a_later_scenes_removes_itself()
    {
        using var game = new BattingSceneHost();
        var first = ShopListener.Instance;
        Assert.NotNull(first);
        Assert.True(game.Host.Log.Contains("Item Purchase Listener"));

        game.Host.OpenScene(BattingScene.Name);
        game.Host.Step(2);
        Assert.Same(first, ShopListener.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<ShopListener>());
        // The later listener logs its start before it removes itself, so two lines stand against
        // one surviving object.
        Assert.Equal(2, game.Host.Log.Count("Item Purchase Listener"));
    }
}
