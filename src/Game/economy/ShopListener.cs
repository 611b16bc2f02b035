using LongBall.Engine;

/// <summary>The store's purchase listener: one for the whole app, kept across scene loads; a second one removes itself.</summary>
public sealed class ShopListener : Behaviour
{
    private static readonly WorldSlot<ShopListener?> _instance = new();

    public static ShopListener? Instance => _instance.Value is { IsDestroyed: false } l ? l : null;

    protected override void Awake()
    {
        Debug.Log("Item Purchase Listener");
        if (Instance is null)
        {
            _instance.Value = this;
            DontDestroyOnLoad(gameObject);
        }
        else if (Instance != this) Destroy(gameObject);
    }
}
