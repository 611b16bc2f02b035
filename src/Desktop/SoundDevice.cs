using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LongBall.Desktop;

/// <summary>
/// Whether a sound device is worth asking for, and a quiet sound library while it is asked. Without
/// a device, ALSA prints a screenful of errors to the terminal as raylib probes it; the game's own
/// one-line notice is all a player needs.
/// </summary>
internal static unsafe partial class SoundDevice
{
    /// <summary>
    /// True when some sound output may be there: an ALSA card, or a PulseAudio or PipeWire server
    /// (which serve sound without a card of this machine's own, over a socket).
    /// </summary>
    public static bool MayBeThere(string? cardsFile = "/proc/asound/cards", string? runtimeDir = null)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        runtimeDir ??= Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtimeDir)
            && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0"))))
            return true;
        return cardsFile is not null && HasCard(cardsFile);
    }

    /// <summary>An ALSA card list with at least one card ("--- no soundcards ---" otherwise, or no file).</summary>
    internal static bool HasCard(string cardsFile)
    {
        try
        {
            foreach (var line in File.ReadLines(cardsFile))
            {
                var t = line.TrimStart();
                if (t.Length > 0 && char.IsAsciiDigit(t[0])) return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return false;
    }

    /// <summary>Sends ALSA's error messages nowhere (its errors still reach raylib as failures).</summary>
    public static void SilenceAlsa()
    {
        try { snd_lib_error_set_handler(&Ignore); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { /* no ALSA: nothing to silence */ }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
