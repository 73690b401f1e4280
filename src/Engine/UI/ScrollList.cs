namespace Engine.UI;

/// <summary>
/// A vertical scroll area: its rectangle is the viewport that clips <see cref="content"/>, which hangs from the
/// viewport's top and moves up by <see cref="offset"/>. With <see cref="stackChildren"/> the content's active
/// children are stacked top to bottom (each keeps its height) and the content grows to fit them. The mouse wheel
/// and a drag (also one that starts on a button in the list, which then gets no click) scroll it.
/// </summary>
public sealed class ScrollList : Behaviour, IScrollHandler, IDragHandler, ILayoutDriver
{
    /// <summary>The moving part, a child of this object.</summary>
    public RectTransform content;

    /// <summary>Reference units scrolled per wheel notch.</summary>
    public float scrollSensitivity = 60f;

    /// <summary>Stack the content's children as a list.</summary>
    public bool stackChildren = true;

    /// <summary>Gap between stacked children, in reference units.</summary>
    public float spacing = 8f;

    [SerializeField] private float scroll;

    /// <summary>How far the content is scrolled up from its top position, in reference units, kept between 0 and <see cref="maxOffset"/>.</summary>
    public float offset
    {
        get => scroll;
        set => scroll = Mathf.Clamp(float.IsNaN(value) ? 0f : value, 0f, maxOffset);
    }

    /// <summary>The largest offset: how much taller the content is than the viewport (from the last layout).</summary>
    public float maxOffset
    {
        get
        {
            var view = GetComponent<RectTransform>();
            if (!content || !view) return 0f;
            return MathF.Max(0f, content.sizeDelta.Y - view.rect.height);
        }
    }

    /// <summary>Runs in the input phase when the wheel moves over the list: a notch away from the user scrolls toward the top.</summary>
    public void OnScroll(PointerEventData eventData) => offset -= eventData.scrollDelta * scrollSensitivity;

    /// <summary>Runs in the input phase while a drag over the list moves: the content follows the pointer.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        var view = GetComponent<RectTransform>();
        if (view && view.pixelsPerUnit > 0f) offset += eventData.delta.Y / view.pixelsPerUnit;
    }

    void ILayoutDriver.DriveLayout(UISystem system)
    {
        if (!content) return;
        if (stackChildren) Stack();
        scroll = Mathf.Clamp(scroll, 0f, maxOffset);
        content.anchorMin = Anchors.TopLeft;
        content.anchorMax = Anchors.TopRight;
        content.pivot = Anchors.TopCenter;
        content.anchoredPosition = new Vector2(content.anchoredPosition.X, scroll);
    }

    private void Stack()
    {
        var children = content.transform.children;
        float y = 0f;
        bool first = true;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].gameObject;
            if (!go.activeSelf) continue;
            var item = go.GetComponent<RectTransform>();
            if (!item) continue;
            if (!first) y += spacing;
            first = false;
            item.anchorMin = Anchors.TopLeft;
            item.anchorMax = Anchors.TopRight;
            item.pivot = Anchors.TopCenter;
            item.anchoredPosition = new Vector2(item.anchoredPosition.X, -y);
            y += item.sizeDelta.Y;
        }
        content.sizeDelta = new Vector2(content.sizeDelta.X, y);
    }
}
