using System.Diagnostics;
using System.Globalization;
using LongBall.Engine;
using LongBall.Platform;

namespace LongBall.Bench;

/// <summary>
/// The memory of a long headless autoplay run, as <c>--headless --autoplay N</c> plays it (the swing
/// calibration included): every so many pitches the managed heap after a full collection, the
/// process's resident memory and its peak so far, with the records the run holds (the bot's pitches,
/// the stand-ins' calls kept of those made, the visit's hit list). A run whose heap climbs with the
/// pitches keeps something it should let go. Usage: <c>dotnet run -c Release --project bench/LongBall.Bench -- memory [pitches] [every] [seed]</c>.
/// </summary>
public static class AutoplayMemory
{
    public static int Run(string[] args)
    {
        var inv = CultureInfo.InvariantCulture;
        int pitches = args.Length > 0 ? int.Parse(args[0], inv) : 10_000;
        int every = args.Length > 1 ? int.Parse(args[1], inv) : 1000;
        int seed = args.Length > 2 ? int.Parse(args[2], inv) : 7;

        using var host = new HeadlessHost(seed);
        LongBallGame.Configure(host.World);
        var bot = AutoplayRun.Attach(host, pitches);
        var clock = Stopwatch.StartNew();
        int reported = 0;
        for (long frame = 0; !bot.Done; frame++)
        {
            host.Step();
            if (frame % 1000 == 999) host.Log.Clear();
            if (bot.PitchesPlayed < reported + every) continue;
            reported = bot.PitchesPlayed;
            long heap = GC.GetTotalMemory(forceFullCollection: true);
            var calls = LocalServices.Of(host.World).Calls;
            Console.WriteLine(string.Format(inv, "{0,6} pitches: heap {1,6:0.0} MB, resident {2,6:0.0} MB, peak resident {3,6:0.0} MB, {4} objects, {5} pitch records, {6}/{7} service calls kept, {8} hits listed, {9:0} s",
                reported, heap / 1e6, Environment.WorkingSet / 1e6, PeakResidentBytes() / 1e6, host.World.Objects.Count,
                bot.Played.Count, calls.Entries.Count, calls.Recorded, bot.loop?.hit_list.Length ?? 0, clock.Elapsed.TotalSeconds));
        }
        return 0;
    }

    /// <summary>The process's peak resident set (VmHWM), or -1 where /proc does not tell.</summary>
    public static long PeakResidentBytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) * 1024;
        }
        catch (IOException) { }
        return -1;
    }
}
