using LongBall.Engine;

namespace LongBall.Platform;

/// <summary>A short line at the top of the screen for a few seconds, telling what the desktop did instead of the platform.</summary>
internal sealed class NoticeBoard(ServiceContext context) : IOverlayPart
{
    public const float ShowSeconds = 4f;

    private string _text = "";
    private float _until = float.NegativeInfinity;

    public int Order => 30;

    public string Text => context.World.Time.unscaledTime < _until ? _text : "";

    public void Show(string text)
    {
        _text = text;
        _until = context.World.Time.unscaledTime + ShowSeconds;
        _ = context.Overlay;
    }

    public void OnGui()
    {
        if (Text.Length == 0) return;
        float w = Math.Min(720f, Screen.width - 20f);
        GUI.Box(new Rect((Screen.width - w) / 2f, 10f, w, 32f), _text);
    }
}
