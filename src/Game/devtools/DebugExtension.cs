using System.Numerics;
using LongBall.Engine;

/// <summary>
/// Leveled logging by category and debug drawing. Inside the editor (a development run) a category
/// writes when its bit is on in <see cref="logLevel"/>; on a device only <see cref="showLogInDevice"/>
/// decides. Circles and arcs are drawn as debug lines, a development view only.
/// </summary>
public static class DebugExtension
{
    [Flags]
    public enum LogType
    {
        None = 0,
        System = 1,
        Gameplay = 2,
        Animation = 4,
        AI = 8,
        GUI = 16,
        Player = 32,
        All = 65535,
    }

    /// <summary>Every category on.</summary>
    public const int AllLevels = 65535;
    /// <summary>Segments of an arc's curve.</summary>
    public const int ArcSegments = 10;

    private static readonly WorldSlot<bool> _showLogInDevice = new(() => false);
    private static readonly WorldSlot<int> _logLevel = new(() => AllLevels);

    public static bool showLogInDevice
    {
        get => _showLogInDevice.Value;
        set => _showLogInDevice.Value = value;
    }

    /// <summary>The mask of categories that write inside the editor.</summary>
    public static int logLevel
    {
        get => _logLevel.Value;
        set => _logLevel.Value = value;
    }

    public static void SetLogLevel(LogType type, bool isOn) =>
        logLevel = isOn ? logLevel | (int)type : logLevel & ~(int)type;

    /// <summary>Writes "[category] message" when the category is on (editor) or device logging is on (device).</summary>
    public static void LogLevel(object? message, LogType level)
    {
        bool write = Application.isEditor ? ((int)level & logLevel) > 0 : showLogInDevice;
        if (write) Debug.LogFormat("[{0}] {1}", level, message);
    }

    /// <summary>A horizontal circle of <paramref name="numSectors"/> segments about <paramref name="position"/>, for one frame.</summary>
    public static void DrawCircle(Vector3 position, float radius, Color color, int numSectors)
    {
        if (numSectors <= 0) return;
        var from = position + new Vector3(radius, 0f, 0f);
        for (int i = 1; i <= numSectors; i++)
        {
            float a = i * 2f * MathF.PI / numSectors;
            var to = position + new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            Debug.DrawLine(from, to, color);
            from = to;
        }
    }

    /// <summary>
    /// A fan of half-angle <paramref name="radiusHalf"/> degrees about <paramref name="direction"/>, turned
    /// round the vertical axis: its arc at <paramref name="length"/> from the position and its two edges.
    /// </summary>
    public static void DrawArc(Vector3 position, Vector3 direction, float radiusHalf, float length, Color color, float duration)
    {
        var dir = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.UnitZ;
        Vector3 At(float degrees) =>
            position + Vector3.Transform(dir, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f)) * length;

        float step = 2f * radiusHalf / ArcSegments;
        var first = At(-radiusHalf);
        var from = first;
        for (int i = 1; i <= ArcSegments; i++)
        {
            var to = At(-radiusHalf + i * step);
            Debug.DrawLine(from, to, color, duration);
            from = to;
        }
        Debug.DrawLine(position, first, color, duration);
        Debug.DrawLine(position, from, color, duration);
    }
}
