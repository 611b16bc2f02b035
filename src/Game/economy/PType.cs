/// <summary>The kind of a store product.</summary>
public enum PType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
