using System.Numerics;

namespace LongBall.Engine;

/// <summary>
/// Places the active child rects of its object (those not ignoring layout) each frame, before the
/// interface is hit-tested and drawn. A placed child is anchored to the group's upper-left corner.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public RectOffset padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    internal override void OnAttached()
    {
        base.OnAttached();
        RectTransform.Ensure(gameObject);
    }

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>Places the children inside a rectangle of this size (canvas units).</summary>
    internal abstract void Arrange(Vector2 size);

    /// <summary>The group's own minimum and preferred size along an axis (0 = width, 1 = height), from its children.</summary>
    internal abstract void Measure(int axis, out float min, out float preferred);

    /// <summary>Where children gather along an axis: 0 at the left or top, 1 at the right or bottom.</summary>
    internal float AlignmentOn(int axis) => axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>True for children that the group places.</summary>
    internal static bool TakesPart(Transform child, out RectTransform rt)
    {
        rt = (child as RectTransform)!;
        if (rt is null || rt.IsDestroyed || !child.gameObject.activeSelf) return false;
        var le = child.gameObject.GetComponent<LayoutElement>();
        return le is null || !le.isActiveAndEnabled || !le.ignoreLayout;
    }

    /// <summary>A child's minimum, preferred and flexible size along an axis, as a layout sees it.</summary>
    internal static void SizesOf(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        var go = child.gameObject;
        var le = go.GetComponent<LayoutElement>();
        if (le is not null && !le.isActiveAndEnabled) le = null;
        float ownMin = 0f, ownPreferred = 0f;
        var group = go.GetComponent<LayoutGroup>();
        if (group is not null && group.isActiveAndEnabled) group.Measure(axis, out ownMin, out ownPreferred);
        else
        {
            var components = go.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Graphic { enabled: true, IsDestroyed: false } g)
                    ownPreferred = Math.Max(ownPreferred, axis == 0 ? g.PreferredSize.X : g.PreferredSize.Y);
        }
        float leMin = le is null ? -1f : axis == 0 ? le.minWidth : le.minHeight;
        float lePreferred = le is null ? -1f : axis == 0 ? le.preferredWidth : le.preferredHeight;
        float leFlexible = le is null ? -1f : axis == 0 ? le.flexibleWidth : le.flexibleHeight;
        min = leMin >= 0f ? leMin : ownMin;
        preferred = Math.Max(min, lePreferred >= 0f ? lePreferred : ownPreferred);
        flexible = leFlexible >= 0f ? leFlexible : 0f;
    }

    /// <summary>Puts a child at <paramref name="pos"/> from the group's left (axis 0) or top (axis 1) edge with the given size.</summary>
    internal static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        Vector2 aMin = child.anchorMin, aMax = child.anchorMax, sd = child.sizeDelta, ap = child.anchoredPosition;
        if (axis == 0)
        {
            aMin.X = aMax.X = 0f;
            sd.X = size;
            ap.X = pos + size * child.pivot.X;
        }
        else
        {
            aMin.Y = aMax.Y = 1f;
            sd.Y = size;
            ap.Y = -(pos + size * (1f - child.pivot.Y));
        }
        child.anchorMin = aMin;
        child.anchorMax = aMax;
        child.sizeDelta = sd;
        child.anchoredPosition = ap;
    }
}
