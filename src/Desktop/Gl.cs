using System.Runtime.InteropServices;

namespace LongBall.Desktop;

/// <summary>The few OpenGL calls raylib does not wrap, straight from the system's GL library.</summary>
internal static partial class Gl
{
    private const string Library = "libGL.so.1";
    private const uint Renderer = 0x1F01;
    public const uint DepthBufferBit = 0x00000100;

    /// <summary>The renderer of the current context ("llvmpipe (LLVM 15.0.6, 256 bits)", a GPU's name), or null.</summary>
    public static string? RendererName()
    {
        try { return Marshal.PtrToStringUTF8(glGetString(Renderer)); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    /// <summary>True for renderers that rasterise on the CPU: there every pixel costs, and multisampling four times over.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrWhiteSpace(renderer)) return false;
        foreach (var name in new[] { "llvmpipe", "softpipe", "swrast", "software", "lavapipe", "swiftshader", "basic render" })
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return renderer.StartsWith("SWR", StringComparison.Ordinal);
    }

    [LibraryImport(Library)]
    private static partial nint glGetString(uint name);

    [LibraryImport(Library)]
    public static partial void glClear(uint mask);
}
