using System.Numerics;

namespace LongBall.Engine.Tests.Physics;

/// <summary>
/// A ball asleep in a trigger zone stands in its contact without being looked at. Whatever then
/// moves, wakes or changes the ball or the zone, every handler gets exactly the callbacks, in the
/// same steps and order, that it gets in a world where bodies never sleep and every contact is
/// searched each step.
/// </summary>
public class StandingContactTests
{
    /// <summary>The trigger callbacks of every logger in the world, in the order they came.</summary>
    private sealed class Journal : Behaviour
    {
        public readonly List<string> Lines = new();
    }

    /// <summary>Writes trigger callbacks of its object into the world's journal, with the step they came in.</summary>
    private abstract class JournalWriter : Behaviour
    {
        protected void Write(string phase, Collider other) =>
            FindObjectOfType<Journal>()!.Lines.Add($"{World.Physics.stepCount} {name}.{phase}({other.name})");
    }

    /// <summary>Hears of every phase.</summary>
    private sealed class StepLog : JournalWriter
    {
        protected internal override void OnTriggerEnter(Collider other) => Write("Enter", other);
        protected internal override void OnTriggerStay(Collider other) => Write("Stay", other);
        protected internal override void OnTriggerExit(Collider other) => Write("Exit", other);
    }

    /// <summary>Wants to hear only of arrivals and departures.</summary>
    private sealed class EntryLog : JournalWriter
    {
        protected internal override void OnTriggerEnter(Collider other) => Write("Enter", other);
        protected internal override void OnTriggerExit(Collider other) => Write("Exit", other);
    }

    /// <summary>Puts a logger of every phase on the zone when something enters its own object.</summary>
    private sealed class ListensToZoneOnEntry : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => GameObject.Find("Zone")!.AddComponent<StepLog>();
    }

    /// <summary>
    /// A gate with a runner standing far off (made first, so their contact comes first in a step),
    /// then ground, a trigger zone on a stand, and a ball dropped into the zone, settled for two seconds.
    /// </summary>
    private sealed class Yard : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly Journal Journal;
        public readonly BoxCollider Zone;
        public readonly GameObject Stand;
        public readonly SphereCollider Ball;
        public readonly Rigidbody Body;
        public readonly ScriptedMover Runner;

        public Yard(bool sleeps, bool staysHeard)
        {
            using var _ = Host.Enter();
            if (!sleeps) Host.World.Physics.sleepDelay = float.PositiveInfinity;
            Journal = new GameObject("Journal").AddComponent<Journal>();
            var gate = Make.Box("Gate", new Vector3(50f, 1f, 0f), new Vector3(1f, 2f, 1f), trigger: true);
            gate.gameObject.AddComponent<ListensToZoneOnEntry>();
            var runner = Make.Ball("Runner", new Vector3(45f, 1f, 0f), 0.5f);
            Make.Body(runner, kinematic: true);
            Runner = runner.gameObject.AddComponent<ScriptedMover>();
            Make.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
            Stand = new GameObject("Stand");
            Zone = Make.Box("Zone", new Vector3(1.5f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
            Zone.transform.SetParent(Stand.transform, true);
            Zone.gameObject.AddComponent<EntryLog>();
            Ball = Make.Ball("Ball", new Vector3(0f, 1.5f, 0f), 0.5f);
            Body = Make.Body(Ball, kinematic: false, gravity: true);
            if (staysHeard) Ball.gameObject.AddComponent<StepLog>();
            else Ball.gameObject.AddComponent<EntryLog>();
            Host.Step(60);
            Assert.Equal(sleeps, Body.IsSleeping());
        }

        public void Dispose() => Host.Dispose();
    }

    public static TheoryData<string, bool, string> Changes => new()
    {
        // change, whether the ball's Stay handler is there from the start, a line the change brings
        { "nothing", true, "Ball.Stay(Zone)" },
        { "zone moved away", true, "Zone.Exit(Ball)" },
        { "zone moved a little", true, "Ball.Stay(Zone)" },
        { "stand moved away", true, "Zone.Exit(Ball)" },
        { "zone switched off", true, "Ball.Exit(Zone)" },
        { "zone switched off and on", true, "Zone.Enter(Ball)" },
        { "zone shrunk away from the ball", true, "Zone.Exit(Ball)" },
        { "zone made solid", true, "Zone.Exit(Ball)" },
        { "zone destroyed", true, "Ball.Exit(Zone)" },
        { "ball thrown up and falling back", true, "Zone.Enter(Ball)" },
        { "ball moved by its transform", true, "Zone.Exit(Ball)" },
        { "ball switched off", true, "Zone.Exit(Ball)" },
        { "ball destroyed", true, "Zone.Exit(Ball)" },
        { "ball made kinematic", true, "Ball.Stay(Zone)" },
        { "a Stay handler added to the zone", false, "Zone.Stay(Ball)" },
        { "a Stay handler added by another contact's Enter", false, "Zone.Stay(Ball)" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Callbacks_are_those_of_a_world_that_never_sleeps(string change, bool staysHeard, string brought)
    {
        using var awake = new Yard(sleeps: false, staysHeard);
        using var asleep = new Yard(sleeps: true, staysHeard);
        int before = asleep.Journal.Lines.Count;

        foreach (var yard in new[] { awake, asleep })
        {
            using (yard.Host.Enter()) Apply(yard, change);
            yard.Host.Step(60);
        }

        Assert.Equal(awake.Journal.Lines, asleep.Journal.Lines);
        Assert.Contains(asleep.Journal.Lines.Skip(before), line => line.EndsWith(brought, StringComparison.Ordinal));
    }

    private static void Apply(Yard yard, string change)
    {
        switch (change)
        {
            case "nothing": break;
            case "zone moved away": yard.Zone.transform.position = new Vector3(20f, 1f, 0f); break;
            case "zone moved a little": yard.Zone.transform.position = new Vector3(1f, 1f, 0f); break;
            case "stand moved away": yard.Stand.transform.position = new Vector3(0f, 0f, 30f); break;
            case "zone switched off": yard.Zone.enabled = false; break;
            case "zone switched off and on":
                yard.Zone.enabled = false;
                yard.Host.Step(3);
                yard.Zone.enabled = true;
                break;
            case "zone shrunk away from the ball": yard.Zone.size = new Vector3(1f, 2f, 4f); break;
            case "zone made solid": yard.Zone.isTrigger = false; break;
            case "zone destroyed": EngineObject.Destroy(yard.Zone.gameObject); break;
            case "ball thrown up and falling back": yard.Body.velocity = new Vector3(0f, 8f, 0f); break;
            case "ball moved by its transform": yard.Ball.transform.position = new Vector3(0f, 0.5f, 10f); break;
            case "ball switched off": yard.Ball.enabled = false; break;
            case "ball destroyed": EngineObject.Destroy(yard.Ball.gameObject); break;
            case "ball made kinematic": yard.Body.isKinematic = true; break;
            case "a Stay handler added to the zone": yard.Zone.gameObject.AddComponent<StepLog>(); break;
            case "a Stay handler added by another contact's Enter": yard.Runner.velocity = new Vector3(20f, 0f, 0f); break;
            default: throw new ArgumentException(change);
        }
    }
}
