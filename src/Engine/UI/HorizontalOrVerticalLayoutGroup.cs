using System.Numerics;

namespace LongBall.Engine;

/// <summary>
/// Lines children up in a row or a column, <see cref="spacing"/> apart, inside the padding.
/// Along the line a controlled child gets its preferred size, shrunk towards its minimum when room
/// is short, and a share of any room left by its flexible size; when nothing is flexible the line
/// sits at the child alignment. Across the line a controlled child fills the room when flexible,
/// else takes its preferred size, aligned. Force-expand counts every child as flexible (at least 1).
/// A child whose size is not controlled keeps its size and sits aligned within its share.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childControlWidth = true;
    public bool childControlHeight = true;
    public bool childForceExpandWidth = true;
    public bool childForceExpandHeight = true;

    /// <summary>True for a column (children top to bottom), false for a row (left to right).</summary>
    internal abstract bool IsVertical { get; }

    private int MainAxis => IsVertical ? 1 : 0;
    private bool Controls(int axis) => axis == 0 ? childControlWidth : childControlHeight;
    private bool Expands(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;
    private float PaddingStart(int axis) => axis == 0 ? padding.left : padding.top;
    private float PaddingTotal(int axis) => axis == 0 ? padding.horizontal : padding.vertical;

    private void ChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        if (Controls(axis)) SizesOf(child, axis, out min, out preferred, out flexible);
        else
        {
            min = preferred = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
            flexible = 0f;
        }
        if (Expands(axis)) flexible = Math.Max(flexible, 1f);
    }

    internal override void Measure(int axis, out float min, out float preferred)
    {
        min = preferred = 0f;
        int n = 0;
        for (int i = 0; i < transform.childCount; i++)
        {
            if (!TakesPart(transform.GetChild(i), out var rt)) continue;
            ChildSizes(rt, axis, out float cMin, out float cPref, out _);
            if (axis == MainAxis) { min += cMin; preferred += cPref; }
            else { min = Math.Max(min, cMin); preferred = Math.Max(preferred, cPref); }
            n++;
        }
        if (axis == MainAxis && n > 1) { min += spacing * (n - 1); preferred += spacing * (n - 1); }
        min += PaddingTotal(axis);
        preferred += PaddingTotal(axis);
    }

    internal override void Arrange(Vector2 size)
    {
        ArrangeAcross(1 - MainAxis, 1 - MainAxis == 0 ? size.X : size.Y);
        ArrangeAlong(MainAxis, MainAxis == 0 ? size.X : size.Y);
    }

    private void ArrangeAcross(int axis, float size)
    {
        float inner = size - PaddingTotal(axis);
        float align = AlignmentOn(axis);
        for (int i = 0; i < transform.childCount; i++)
        {
            if (!TakesPart(transform.GetChild(i), out var rt)) continue;
            ChildSizes(rt, axis, out float min, out float preferred, out float flexible);
            float required = Controls(axis) ? Math.Clamp(inner, min, Math.Max(min, flexible > 0f ? inner : preferred)) : preferred;
            float pos = PaddingStart(axis) + (inner - required) * align;
            SetChildAlongAxis(rt, axis, pos, required);
        }
    }

    private void ArrangeAlong(int axis, float size)
    {
        float inner = size - PaddingTotal(axis);
        float totalMin = 0f, totalPreferred = 0f, totalFlexible = 0f;
        int n = 0;
        for (int i = 0; i < transform.childCount; i++)
        {
            if (!TakesPart(transform.GetChild(i), out var rt)) continue;
            ChildSizes(rt, axis, out float min, out float preferred, out float flexible);
            totalMin += min; totalPreferred += preferred; totalFlexible += flexible;
            n++;
        }
        if (n == 0) return;
        totalMin += spacing * (n - 1);
        totalPreferred += spacing * (n - 1);

        float towardsPreferred = totalMin == totalPreferred ? 1f : Mathf.Clamp01((inner - totalMin) / (totalPreferred - totalMin));
        float perFlexible = inner > totalPreferred && totalFlexible > 0f ? (inner - totalPreferred) / totalFlexible : 0f;
        float align = AlignmentOn(axis);
        float pos = PaddingStart(axis);
        if (totalFlexible == 0f && totalPreferred < inner) pos += (inner - totalPreferred) * align;

        for (int i = 0; i < transform.childCount; i++)
        {
            if (!TakesPart(transform.GetChild(i), out var rt)) continue;
            ChildSizes(rt, axis, out float min, out float preferred, out float flexible);
            float share = Mathf.LerpUnclamped(min, preferred, towardsPreferred) + flexible * perFlexible;
            if (Controls(axis)) SetChildAlongAxis(rt, axis, pos, share);
            else SetChildAlongAxis(rt, axis, pos + (share - preferred) * align, preferred);
            pos += share + spacing;
        }
    }
}
