using System.Globalization;

namespace LongBall.Bench;

/// <summary>
/// The hit window of every bat, as the swing calibration finds it on the real batting scene: the
/// swing is started at every frame count after the release, at every phase of the release among the
/// physics steps, and the moments that meet the ball are added up in milliseconds, with their early
/// (left-field) and late (right-field) parts and how much wider than the starting bat's each is.
/// Not timed: what it prints is a property of the scene, not of the machine.
/// Usage: <c>dotnet run -c Release --project bench/LongBall.Bench -- hit-window [strength]</c>.
/// </summary>
public static class HitWindows
{
    public static int Run(string[] args)
    {
        var inv = CultureInfo.InvariantCulture;
        float strength = args.Length > 0 ? float.Parse(args[0], inv) : 12f;
        BatInfoData table;
        using (var host = AutoplayRun.OpenBatting())
        using (host.Enter())
            table = LongBall.Engine.EngineObject.FindObjectOfType<Batter>()?.allBatInfo ?? throw new InvalidOperationException("the batting scene has no batter");
        Console.WriteLine(string.Format(inv, "hit window against a pitch of strength {0}", strength));
        Console.WriteLine("bat                  level accuracy  window  early   late  wider");
        float starting = float.NaN;
        foreach (var info in table.StaticData)
            foreach (int level in new[] { 0, table.MaxCardLevel })
            {
                var window = SwingCalibrator.Calibrate(() => AutoplayRun.OpenBatting(info.Id, level), [strength]).Windows[0];
                if (float.IsNaN(starting)) starting = window.Span;
                Console.WriteLine(string.Format(inv, "{0,-20} {1,5} {2,8} {3,5:0} ms {4,3:0} ms {5,3:0} ms {6,5:0.00}x",
                    info.Name, level, info.GetProp(level).Accuracy, window.Span * 1000f, window.EarlySpan * 1000f,
                    window.LateSpan * 1000f, window.Span / starting));
            }
        return 0;
    }
}
