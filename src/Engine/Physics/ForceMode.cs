namespace LongBall.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force over one fixed step: changes velocity by force × step time / mass.</summary>
    Force,
    /// <summary>An acceleration over one fixed step: changes velocity by it × step time, whatever the mass.</summary>
    Acceleration,
    /// <summary>A blow: changes velocity by it / mass.</summary>
    Impulse,
    /// <summary>Changes velocity by exactly this much.</summary>
    VelocityChange,
}
