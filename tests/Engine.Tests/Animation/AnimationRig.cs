using System.Numerics;

namespace LongBall.Engine.Tests.Animation;

/// <summary>Records the animation events its object receives, with the frame each came in.</summary>
internal sealed class EventReceiver : Behaviour
{
    public readonly List<string> Calls = new();
    public readonly List<(string call, int frame)> Frames = new();
    /// <summary>A log shared between receivers, of "object.call".</summary>
    public List<string>? Journal;

    private void Record(string call)
    {
        Calls.Add(call);
        Frames.Add((call, Time.frameCount));
        Journal?.Add(gameObject.name + "." + call);
    }

    public void A() => Record("A");
    public void B() => Record("B");
    public void C() => Record("C");
    public void Said(string text) => Record("Said " + text);
    public void Weighed(float value) => Record($"Weighed {value}");
    public void Counted(int value) => Record($"Counted {value}");
    public void PlayOther() { Record("PlayOther"); GetComponent<Animator>()!.Play("Other"); }
}

/// <summary>A figure with a small bone chain, an animator and an event receiver.</summary>
internal sealed class AnimationRig : IDisposable
{
    public const string HandPath = "Bip01/Bip01 Pelvis/Bip01 R Hand";

    public AnimationRig(float frameTime = 0.1f)
    {
        Host = new HeadlessHost { FrameTime = frameTime };
        Figure = new GameObject("Figure");
        var bip = new GameObject("Bip01");
        bip.transform.SetParent(Figure.transform, false);
        var pelvis = new GameObject("Bip01 Pelvis");
        pelvis.transform.SetParent(bip.transform, false);
        Hand = new GameObject("Bip01 R Hand");
        Hand.transform.SetParent(pelvis.transform, false);
        Receiver = Figure.AddComponent<EventReceiver>();
        Animator = Figure.AddComponent<Animator>();
    }

    public HeadlessHost Host { get; }
    public GameObject Figure { get; }
    public GameObject Hand { get; }
    public Animator Animator { get; }
    public EventReceiver Receiver { get; }
    public AnimatorStateInfo State => Animator.GetCurrentAnimatorStateInfo(0);

    /// <summary>Plays one clip in a single-state controller.</summary>
    public Animator PlayClip(AnimationClip clip)
    {
        var c = new AnimatorController("Single");
        c.AddState(clip.name, clip);
        Animator.runtimeAnimatorController = c;
        return Animator;
    }

    /// <summary>Game time per frame, beyond the 0.1 s cap on frame time, through the time scale.</summary>
    public void SetGameFrameTime(float seconds)
    {
        Host.FrameTime = 0.1f;
        Host.World.Time.timeScale = seconds / 0.1f;
    }

    /// <summary>A clip that holds the hand at one x position.</summary>
    public static AnimationClip Hold(string name, float x, float length = 1f, bool loop = false) =>
        new AnimationClip(name, length, loop).Position(HandPath, (0f, new Vector3(x, 0, 0)));

    public void Dispose() => Host.Dispose();
}
