namespace LongBall.Engine;

/// <summary>Fades, disables or lets clicks through a whole branch of the interface (its object and everything below).</summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>Multiplies the alpha of every graphic below.</summary>
    public float alpha = 1f;
    /// <summary>False makes every button below non-interactable.</summary>
    public bool interactable = true;
    /// <summary>False lets the pointer pass through every graphic below.</summary>
    public bool blocksRaycasts = true;

    internal override void OnAttached()
    {
        base.OnAttached();
        RectTransform.Ensure(gameObject);
    }
}
