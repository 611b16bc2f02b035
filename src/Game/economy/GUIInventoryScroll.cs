using System.Numerics;
using LongBall.Engine;

/// <summary>
/// Scrolls the inventory list by whole rows with the mouse wheel over its frame. The interface does
/// not clip, so only the rows inside the frame are shown; the others are faded out and let taps
/// through. A thumb beside the rows shows where the view lies in the list.
/// </summary>
public sealed class GUIInventoryScroll : Behaviour
{
    /// <summary>The list's content: the bat buttons, one row each.</summary>
    public RectTransform? content;
    /// <summary>Rows shown at once.</summary>
    public int visibleRows = 4;
    /// <summary>One row and the spacing after it, in canvas units.</summary>
    public float rowStep = 82f;
    public RectTransform? track;
    public RectTransform? thumb;

    private int _first;

    /// <summary>The index of the topmost row shown.</summary>
    public int FirstRow => _first;

    private int RowCount => content is null ? 0 : content.childCount;
    private int MaxFirst => Math.Max(0, RowCount - visibleRows);

    /// <summary>Moves the view by <paramref name="rows"/> (positive: further down the list).</summary>
    public void ScrollBy(int rows)
    {
        _first = Math.Clamp(_first + rows, 0, MaxFirst);
        Apply();
    }

    protected override void Update()
    {
        float wheel = Input.GetAxis("Mouse ScrollWheel");
        if (wheel != 0f && transform is RectTransform frame && frame.GetScreenRect().Contains(Input.mousePosition))
            ScrollBy(wheel > 0f ? -1 : 1);
        else Apply();
    }

    private void Apply()
    {
        if (content is null) return;
        _first = Math.Clamp(_first, 0, MaxFirst);
        content.anchoredPosition = new Vector2(content.anchoredPosition.X, _first * rowStep);
        for (int i = 0; i < content.childCount; i++)
        {
            var row = content.GetChild(i).gameObject;
            bool shown = i >= _first && i < _first + visibleRows;
            var group = row.GetComponent<CanvasGroup>() ?? row.AddComponent<CanvasGroup>();
            group.alpha = shown ? 1f : 0f;
            group.interactable = shown;
            group.blocksRaycasts = shown;
        }
        PlaceThumb();
    }

    private void PlaceThumb()
    {
        if (track is null || thumb is null) return;
        int rows = RowCount;
        bool scrolls = rows > visibleRows;
        track.gameObject.SetActive(scrolls);
        if (!scrolls) return;
        float height = track.sizeDelta.Y;
        float size = height * visibleRows / rows;
        thumb.sizeDelta = new Vector2(thumb.sizeDelta.X, size);
        thumb.anchoredPosition = new Vector2(0f, -(height - size) * _first / MaxFirst);
    }
}
