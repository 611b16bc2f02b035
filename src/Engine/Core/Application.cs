namespace LongBall.Engine;

/// <summary>Facts about the running app, set by the host.</summary>
public sealed class AppInfo
{
    public string persistentDataPath = "";
    public string version = "1.0.0";
    public string identifier = "com.longball.game";
    public string platform = "Desktop";
    public int targetFrameRate = -1;
    /// <summary>A development run (the desktop's --dev): developer tools and their logging are on.</summary>
    public bool isEditor;
    public bool QuitRequested;
    public readonly List<string> OpenedUrls = new();
    /// <summary>Set by a host that can open addresses (the desktop asks the system's opener); it throws when it cannot.</summary>
    public Action<string>? UrlOpener;
}

/// <summary>The application facade of game code.</summary>
public static class Application
{
    private static AppInfo A => World.Current.App;
    public static string persistentDataPath => A.persistentDataPath;
    public static string version => A.version;
    public static string identifier => A.identifier;
    public static string platform => A.platform;
    public static bool isEditor => A.isEditor;
    public static bool isPlaying => true;
    public static bool isMobilePlatform => false;
    public static int targetFrameRate { get => A.targetFrameRate; set => A.targetFrameRate = value; }

    public static void Quit()
    {
        var w = World.Current;
        if (w.App.QuitRequested) return;
        w.App.QuitRequested = true;
        w.BroadcastApplicationQuit();
    }

    /// <summary>
    /// Opens web and store addresses only; anything else is refused and logged. True when the host's
    /// opener took the address; false when it was refused, the host has no opener or the opener failed.
    /// </summary>
    public static bool OpenURL(string url)
    {
        var w = World.Current;
        if (!IsOpenable(url)) { w.Log.Warning($"OpenURL refused: '{url}'"); return false; }
        w.App.OpenedUrls.Add(url);
        // What the system's opener made of it is the outside's answer, which a replay gives from its recording:
        // "opened", "" (no opener), or why it failed.
        string answer = w.Session.Answer("openUrl", () =>
        {
            if (w.App.UrlOpener is not { } open) return "";
            try { open(url); return "opened"; }
            catch (Exception e) { return e.Message.Length > 0 ? e.Message : e.GetType().Name; }
        });
        if (answer == "opened") return true;
        if (answer.Length > 0) w.Log.Warning($"OpenURL failed: {answer}");
        return false;
    }

    public static bool IsOpenable(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var u)) return false;
        return u.Scheme is "http" or "https" or "market" or "itms-apps";
    }
}

/// <summary>The window or virtual screen.</summary>
public sealed class ScreenInfo
{
    public int width = 1280;
    public int height = 720;
    public float dpi = 96f;
}

/// <summary>The screen facade of game code. Pixels, y down.</summary>
public static class Screen
{
    private static ScreenInfo S => World.Current.Screen;
    public static int width => S.width;
    public static int height => S.height;
    public static float dpi => S.dpi;
    public static Rect safeArea => new(0, 0, S.width, S.height);
}

/// <summary>A rectangle in screen pixels, y down.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public System.Numerics.Vector2 center => new(x + width / 2, y + height / 2);
    public System.Numerics.Vector2 position => new(x, y);
    public System.Numerics.Vector2 size => new(width, height);
    public bool Contains(System.Numerics.Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;
    public static Rect zero => default;
}
