using LongBall.Engine;

/// <summary>A store product ready for use: the listed product with its type parsed.</summary>
public sealed class IAPItem
{
    public string productID = "";
    public PType productType;
    public float price;
    public int currency;
    public int premiumCurrency;
    public string originalPrice = "";
    public string platform = "";
    public int salePercentage;
    public int standardUiPosition;

    public IAPItem() { }

    public IAPItem(IAPRawItem raw)
    {
        productType = ParseType(raw.productType);
        productID = raw.productID;
        price = raw.price;
        currency = raw.currency;
        premiumCurrency = raw.premiumCurrency;
        originalPrice = raw.originalPrice;
        salePercentage = raw.salePercentage;
        platform = raw.platform;
        standardUiPosition = raw.standardUiPosition;
    }

    /// <summary>
    /// One of the three names exactly, case and all. A general enum parse would also take numbers
    /// ("1") and lists ("Consumable,Subscription"); those are errors here like any other text.
    /// </summary>
    public static PType ParseType(string? text)
    {
        switch (text)
        {
            case nameof(PType.Consumable): return PType.Consumable;
            case nameof(PType.NonConsumable): return PType.NonConsumable;
            case nameof(PType.Subscription): return PType.Subscription;
            default:
                Debug.LogError("Wrong product Type found in the iap data = " + text);
                return PType.Consumable;
        }
    }
}
