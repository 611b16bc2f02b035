using System.Diagnostics;
using System.Globalization;

namespace LongBall.Bench;

/// <summary>
/// The ball yard stepped for a long time without a restore, reporting the cost of a step and the
/// state of the yard as it goes: a step that gets dearer over time shows what grows.
/// Usage: <c>dotnet run -c Release --project bench/LongBall.Bench -- physics-soak [steps] [balls]</c>.
/// </summary>
public static class PhysicsSoak
{
    public static int Run(string[] args)
    {
        var inv = CultureInfo.InvariantCulture;
        int steps = args.Length > 0 ? int.Parse(args[0], inv) : 200_000;
        int balls = args.Length > 1 ? int.Parse(args[1], inv) : 100;
        var yard = new BallYard(balls);
        const int Block = 10_000;
        var clock = new Stopwatch();
        for (int done = 0; done < steps; done += Block)
        {
            clock.Restart();
            for (int i = 0; i < Block; i++) yard.Step();
            double us = clock.Elapsed.TotalMilliseconds * 1000 / Block;
            Console.WriteLine(string.Format(inv, "{0,9} steps: {1,7:0.0} µs/step, mean speed {2,8:0.0} (max {5,8:0.0}), escaped {3}, allocated {4:0} B total",
                done + Block, us, yard.MeanSpeed(), yard.Escaped(), GC.GetAllocatedBytesForCurrentThread(), yard.Balls.Max(b => b.velocity.Length())));
        }
        return 0;
    }
}
