using LongBall.Engine;
using LongBall.Platform;

/// <summary>Android's device question: is it a Samsung phone. Off Android (the desktop) the answer is false.</summary>
public static class AndroidDeviceInfo
{
    public const string AndroidPlatform = "Android";

    public static bool IsSamsung()
    {
        string model = PlatformServices.Current.Device.Model;
        bool samsung = Application.platform == AndroidPlatform && IsSamsungModel(model);
        Debug.Log((samsung ? "Detected Samsung Device: " : "Detected Device: ") + model);
        return samsung;
    }

    /// <summary>The model text names Samsung, in any case.</summary>
    public static bool IsSamsungModel(string? model) =>
        model is not null && model.ToLowerInvariant().Contains("samsung", StringComparison.Ordinal);
}
