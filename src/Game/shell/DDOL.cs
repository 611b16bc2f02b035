using LongBall.Engine;

/// <summary>Keeps its object across scene changes.</summary>
public sealed class DDOL : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(gameObject);
}
