using System.Numerics;

namespace LongBall.Engine;

public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color, float Until);

/// <summary>Lines drawn for debugging; a line with no duration lasts one frame.</summary>
public sealed class DebugLines
{
    private readonly List<DebugLine> _lines = new();
    private float _now;

    public IReadOnlyList<DebugLine> Lines => _lines;

    public void Add(Vector3 from, Vector3 to, Color color, float duration) => _lines.Add(new DebugLine(from, to, color, _now + duration));

    /// <summary>End of frame: lines whose time is over are dropped (in place: a frame makes nothing for it).</summary>
    internal void Expire(float now)
    {
        _now = now;
        int kept = 0;
        for (int i = 0; i < _lines.Count; i++)
            if (_lines[i].Until > now) _lines[kept++] = _lines[i];
        _lines.RemoveRange(kept, _lines.Count - kept);
    }
}
