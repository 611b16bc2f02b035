namespace LongBall.Platform;

/// <summary>Calls into Android classes. Plugins answer later by a message to a named scene object.</summary>
public interface IAndroidBridge
{
    /// <summary>Whether the bridge logs every call.</summary>
    bool DebugLogging { get; set; }

    /// <summary>A static field of a class. Throws <see cref="AndroidException"/> when there is no such class or field.</summary>
    AndroidObject GetStatic(string className, string field);

    /// <summary>Calls a static method. Throws <see cref="AndroidException"/> when the call fails.</summary>
    void CallStatic(string className, string method, params object?[] args);
}
