namespace LongBall.Desktop;

/// <summary>
/// How much the window draws. High: multisampled edges and lighting per pixel. Low: no multisampling
/// and lighting per vertex, for renderers that rasterise on the CPU. Auto picks by the GL renderer.
/// </summary>
public enum GraphicsQuality { Auto, Low, High }
