namespace LongBall.Platform;

/// <summary>Marks the assembly of the local stand-ins for outside services.</summary>
public static class PlatformInfo
{
    public const string Name = "LongBall local services";
}
