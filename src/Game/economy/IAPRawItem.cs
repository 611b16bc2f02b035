/// <summary>A store product as the product table lists it; its type is still text.</summary>
public sealed class IAPRawItem
{
    public string productID = "";
    public string productType = "";
    public string platform = "";
    public float price;
    public int currency;
    public int premiumCurrency;
    public string originalPrice = "";
    public int salePercentage;
    public int standardUiPosition;
}
