using LongBall.Engine;

namespace LongBall.Platform;

/// <summary>
/// Draws what the outside services would put on the screen (banner, full-screen ads, native dialogs,
/// short notices) with the immediate-mode GUI, over whatever scene shows. Kept across scene loads.
/// </summary>
public sealed class ServiceOverlay : Behaviour
{
    public const string ObjectName = "__services";

    internal ServiceContext? Context;

    protected override void OnGUI()
    {
        if (Context is null) return;
        foreach (var part in Context.OverlayParts.OrderBy(p => p.Order)) part.OnGui();
    }
}
