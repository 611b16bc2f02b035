using System.Numerics;
using LongBall.Engine;
using L = BallparkLayout;

/// <summary>
/// The trigger volumes round the plate: the hitting zone along the pitch's path (the timing arrow
/// follows the ball through it), the tutorial's pitch trigger, and the three volumes the swing
/// carries the bat through: "swing_begin" as it comes round, "attack" out in front of the plate
/// (reached before contact on an early swing), "swing_end" in the follow-through.
/// </summary>
public static class PlateVolumesBuilder
{

    /// <summary>The swing volumes in the batter's own space (model units): centre and size of each box.</summary>
    public static readonly (string tag, Vector3 center, Vector3 size)[] SwingVolumes =
    {
        (BattingSceneNames.SwingBeginTag, new Vector3(78f, 96f, 6f), new Vector3(56f, 56f, 48f)),
        (BattingSceneNames.AttackTag, new Vector3(-50f, 95f, 78f), new Vector3(80f, 70f, 76f)),
        (BattingSceneNames.SwingEndTag, new Vector3(-55f, 130f, -62f), new Vector3(70f, 70f, 50f)),
    };

    public static PlateVolumes Build(Transform root, Skeleton batter)
    {
        var parent = new GameObject("PlateVolumes").transform;
        parent.SetParent(root, false);

        float length = L.TimingZoneFront + L.TimingZoneBack;
        var zone = Volumes.BoxObject("HittingZone", parent,
            L.HomePlate + new Vector3(0f, 6f, (L.TimingZoneFront - L.TimingZoneBack) / 2f), 0f, new Vector3(8f, 12f, length), trigger: true);

        var pitch = Volumes.BoxObject("PitchThrown", parent,
            L.HomePlate + new Vector3(0f, L.PitchTriggerHeight, L.PitchTriggerDistance), 0f,
            new Vector3(L.PitchTriggerSize, L.PitchTriggerSize, 0.6f), trigger: true);

        var swing = new GameObject[SwingVolumes.Length];
        var frame = batter.Root.transform;
        float yaw = frame.eulerAngles.Y;
        for (int i = 0; i < SwingVolumes.Length; i++)
        {
            var (tag, center, size) = SwingVolumes[i];
            swing[i] = Volumes.BoxObject(tag, parent, frame.TransformPoint(center), yaw, size * Skeleton.FigureScale, trigger: true, tag);
        }
        return new PlateVolumes(zone, pitch, swing[0], swing[1], swing[2]);
    }
}

/// <summary>The hitting zone (carries the timing zone), the tutorial's pitch trigger and the three swing volumes.</summary>
public sealed record PlateVolumes(GameObject HittingZone, GameObject PitchTrigger, GameObject SwingBegin, GameObject Attack, GameObject SwingEnd);
