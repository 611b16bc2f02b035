using System.Numerics;
using LongBall.Engine;

namespace LongBall.Game.Tests.Balance;

/// <summary>The batting scene's field points as the batter reads them, where a pitch meets the bat, and the bat table.</summary>
internal sealed record FieldPoints(Vector3 Contact, ContactLanding Landing, BatInfoData Bats)
{
    public static FieldPoints OfBattingScene()
    {
        using var host = AutoplayRun.OpenBatting();
        using var _ = host.Enter();
        var b = EngineObject.FindObjectOfType<Batter>()!;
        var zone = GameObject.FindWithTag(BattingSceneNames.StrikeZoneTag)!.transform.position;
        return new FieldPoints(zone, b.Landing, b.allBatInfo);
    }
}

/// <summary>One batted ball's scripted path: from where, to where, how strong, how high an arc.</summary>
internal readonly record struct Flight(Vector3 Source, Vector3 Target, int Strength, int HeightMod);

/// <summary>
/// Times scripted paths by flying them: real balls in an empty world (no fence, ground or fielder
/// to end them early), one physics step per frame, until each path ends.
/// </summary>
internal static class BattedFlights
{
    private const int MaxSteps = 1000;

    /// <summary>Seconds each path lasts; +∞ for one still going after <see cref="MaxSteps"/> steps. Flown in parallel worlds.</summary>
    public static float[] PathSeconds(IReadOnlyList<Flight> flights)
    {
        const int perWorld = 1000;
        var seconds = new float[flights.Count];
        var before = World.CurrentOrNull;
        Parallel.For(0, (flights.Count + perWorld - 1) / perWorld, chunk =>
        {
            int from = chunk * perWorld, n = Math.Min(perWorld, flights.Count - from);
            FlyInOneWorld(flights.Skip(from).Take(n).ToArray()).CopyTo(seconds, from);
        });
        before?.MakeCurrent();
        return seconds;
    }

    private static float[] FlyInOneWorld(IReadOnlyList<Flight> flights)
    {
        using var host = new HeadlessHost(seed: 1);
        using var _ = host.Enter();
        float step = host.World.Time.fixedDeltaTime;
        host.FrameTime = step;
        var balls = new NewBall[flights.Count];
        for (int i = 0; i < flights.Count; i++)
        {
            var go = new GameObject(BattingSceneNames.Ball);
            var rb = go.AddComponent<Rigidbody>();
            rb.isKinematic = true;
            rb.useGravity = false;
            balls[i] = go.AddComponent<NewBall>();
            var f = flights[i];
            // The arc factor is the throw's one draw: a whole number from 1 to 7.
            host.World.Rng.Script((f.HeightMod - 0.5) / 7.0);
            balls[i].Throw(f.Source, f.Target, f.Strength, true, "");
        }

        var seconds = new float[flights.Count];
        Array.Fill(seconds, float.PositiveInfinity);
        int left = flights.Count;
        for (int s = 1; s <= MaxSteps && left > 0; s++)
        {
            host.Step();
            for (int i = 0; i < balls.Length; i++)
            {
                if (float.IsPositiveInfinity(seconds[i]) && !balls[i].Thrown)
                {
                    seconds[i] = s * step;
                    left--;
                }
            }
        }
        return seconds;
    }
}
