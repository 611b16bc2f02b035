using System.Numerics;

namespace LongBall.Desktop;

/// <summary>Where the sky can show in a camera's view: above the horizon of the ground it stands over.</summary>
internal static class Horizon
{
    /// <summary>
    /// How far below level (as a slope) a line of sight still counts as reaching the sky: a ray just
    /// under the horizon passes over the stands and meets no ground inside the park.
    /// </summary>
    public const float BelowLevel = 0.02f;

    /// <summary>
    /// The number of rows from the top of a view of <paramref name="height"/> rows that can show sky,
    /// for a camera looking along <paramref name="forward"/> (its <paramref name="right"/> and
    /// <paramref name="up"/> unit axes, world up being +y) with a vertical field of view of
    /// <paramref name="fovYDegrees"/>: every row below looks down at the ground. A camera tilted so
    /// far that the sky can be at the bottom gets every row.
    /// </summary>
    public static int LowestSkyRow(Vector3 forward, Vector3 right, Vector3 up, float fovYDegrees, float aspect, int height)
    {
        if (up.Y <= 1e-4f) return height;
        float ty = MathF.Tan(fovYDegrees * 0.5f * MathF.PI / 180f), tx = ty * aspect;
        float lowest = float.NegativeInfinity;
        // The line of sight through a point of the view is forward + right·x·tx + up·y·ty (x, y from -1
        // to 1, y up); it reaches the sky where its height is above -BelowLevel. The edge that sees the
        // sky lowest is a left or right one.
        foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float y = -(BelowLevel + forward.Y + right.Y * x * tx) / (up.Y * ty);
            lowest = MathF.Max(lowest, (1f - y) * 0.5f * height);
        }
        return (int)Math.Clamp(MathF.Ceiling(lowest) + 1f, 0f, height);
    }
}
