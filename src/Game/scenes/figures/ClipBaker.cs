using System.Numerics;
using LongBall.Engine;

/// <summary>
/// Samples a <see cref="MotionClip"/> on a skeleton into an engine clip: a rotation curve for every
/// bone and a position curve for the rig's root bone, addressed by their paths below the figure.
/// </summary>
public static class ClipBaker
{
    /// <summary>Samples per second of an eased clip (its curves are linear between samples).</summary>
    public const float SampleRate = 30f;

    public static AnimationClip Bake(Skeleton s, MotionClip motion)
    {
        var times = SampleTimes(motion);
        var bones = s.Bones.ToArray();
        var rotations = new (float, Quaternion)[bones.Length][];
        for (int b = 0; b < bones.Length; b++) rotations[b] = new (float, Quaternion)[times.Count];
        var hips = new (float, Vector3)[times.Count];

        // Solving poses moves the bones; the figure is put back as it was afterwards.
        var saved = bones.Select(t => (t.localPosition, t.localRotation)).ToArray();
        for (int i = 0; i < times.Count; i++)
        {
            PoseSolver.Apply(s, motion.Sample(times[i]));
            for (int b = 0; b < bones.Length; b++) rotations[b][i] = (times[i], bones[b].localRotation);
            hips[i] = (times[i], s.Hips.localPosition);
        }
        for (int b = 0; b < bones.Length; b++) (bones[b].localPosition, bones[b].localRotation) = saved[b];

        var clip = new AnimationClip(motion.Name, Math.Max(motion.Length, 1f / SampleRate), motion.Loop);
        for (int b = 0; b < bones.Length; b++) clip.Rotation(s.PathOf(bones[b]), rotations[b]);
        clip.Position(s.PathOf(s.Hips), hips);
        foreach (var (time, method, argument) in motion.Events)
        {
            if (argument is null) clip.Event(time, method);
            else clip.Event(time, method, argument);
        }
        return clip;
    }

    /// <summary>Every key of the motion, and for an eased one enough samples between keys to follow the easing.</summary>
    private static List<float> SampleTimes(MotionClip motion)
    {
        var times = new List<float>();
        var keys = motion.Keys;
        for (int i = 0; i < keys.Count; i++)
        {
            times.Add(keys[i].time);
            if (!motion.Smooth || i + 1 == keys.Count) continue;
            float span = keys[i + 1].time - keys[i].time;
            int steps = (int)MathF.Ceiling(span * SampleRate);
            for (int k = 1; k < steps; k++) times.Add(keys[i].time + span * k / steps);
        }
        return times;
    }
}
