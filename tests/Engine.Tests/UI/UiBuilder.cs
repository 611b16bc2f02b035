/*
 * Builds the game objects that interface tests lay out: a canvas, plain or scaled, and then rects,
 * images and buttons under a given parent. The helpers stack, Button on Image, Image on TopLeft
 * and TopLeft on Rect, so a button ends up with its RectTransform, Image and Button on a single
 * game object. Make the canvas first, since the other helpers need a parent component.
 */
using System.Numerics;
using LongBall.Engine;

namespace LongBall.Engine.Tests.UI;

/// <summary>Small builders for interface fixtures. Without a scaler a canvas unit is a pixel.</summary>
internal static class UiBuilder
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var c = new GameObject(name).AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    /// <summary>
    /// Returns the canvas, not the scaler; a test that wants the scaler has to get it from the
    /// canvas's game object.
    /// </summary>
    public static Canvas ScaledCanvas(float refWidth, float refHeight, float match)
    {
        var c = Canvas();
        var s = c.gameObject.AddComponent<CanvasScaler>();
        s.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        s.referenceResolution = new Vector2(refWidth, refHeight);
        s.matchWidthOrHeight = match;
        return c;
    }

    public static RectTransform Rect(string name, Component parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        // Parenting comes before the layout values, and false asks to keep local values instead of
        // the world position, so what is set below is relative to this parent.
        rt.SetParent(parent.transform, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.anchoredPosition = anchoredPosition;
        rt.sizeDelta = sizeDelta;
        return rt;
    }

    /// <summary>A rect pinned to its parent's upper-left corner at (x, y) down and right, like a screen rectangle.</summary>
    public static RectTransform TopLeft(string name, Component parent, float x, float y, float w, float h) =>
        Rect(name, parent, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h));

    public static Image Image(string name, Component parent, float x, float y, float w, float h) =>
        TopLeft(name, parent, x, y, w, h).gameObject.AddComponent<Image>();

    public static Button Button(string name, Component parent, float x, float y, float w, float h, List<string>? clicks = null)
    {
        var image = Image(name, parent, x, y, w, h);
        var b = image.gameObject.AddComponent<Button>();
        // A click appends the button's name, so several buttons can share one list and the test
        // can read the order of clicks from it.
        if (clicks is not null) b.onClick.AddListener(() => clicks.Add(name));
        return b;
    }
}
