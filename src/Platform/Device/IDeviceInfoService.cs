namespace LongBall.Platform;

/// <summary>Questions about the device.</summary>
public interface IDeviceInfoService
{
    /// <summary>The device model text.</summary>
    string Model { get; }

    /// <summary>The system language as its English name ("English", "German", ...).</summary>
    string SystemLanguage { get; }
}
