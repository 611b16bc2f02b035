namespace LongBall.Platform;

/// <summary>A handle on an object of the Android side (an activity, a plugin class).</summary>
public sealed record AndroidObject(string ClassName, string Name);

/// <summary>A call into Android that failed: an unknown class, field or method, or the plugin's own error.</summary>
public sealed class AndroidException(string message) : Exception(message);
