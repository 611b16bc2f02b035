using LongBall.Engine;

/// <summary>Holds the store products, set in the scene. No purchase flow runs in the game.</summary>
public sealed class Purchaser : Behaviour
{
    public IAPItem[] iapItems = [];

    /// <summary>The table's products ready for use; a product id listed again is logged and the first listing kept.</summary>
    public static IAPItem[] ItemsOf(IAPCatalog catalog)
    {
        var items = new List<IAPItem>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var raw in catalog.iapData)
        {
            if (!ids.Add(raw.productID))
            {
                Debug.LogError("Purchaser: product id listed twice in the iap data = " + raw.productID);
                continue;
            }
            items.Add(new IAPItem(raw));
        }
        return [.. items];
    }
}
