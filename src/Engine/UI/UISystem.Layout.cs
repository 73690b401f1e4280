using System.Runtime.InteropServices;

namespace Engine.UI;

public sealed partial class UISystem
{
    private readonly List<Canvas> ordered = new();
    private readonly List<UIElement> elements = new();
    private readonly List<UIDrawItem> drawItems = new();
    private int layoutFrame = -1;
    private Vector2 layoutScreen;
    private int topModal = -1;

    /// <summary>Counts layouts; a rect transform placed by the latest one carries its number.</summary>
    internal int BuildSerial { get; private set; }

    /// <summary>The canvases of the last layout, in draw order (bottom first).</summary>
    public IReadOnlyList<Canvas> Canvases => ordered;

    /// <summary>The graphics of the last layout, in draw order (bottom first).</summary>
    public IReadOnlyList<UIDrawItem> DrawItems => drawItems;

    /// <summary>True when the last layout has a shown modal panel.</summary>
    public bool IsModalShown => topModal >= 0;

    /// <summary>
    /// Lays out every canvas for a window of <paramref name="screenSize"/> pixels and returns the graphics to draw,
    /// back to front. The front end calls it in its drawing step, after the frame's updates, and draws each item in
    /// order, clipped to its clip rectangle. The span is valid until the next layout.
    /// </summary>
    public ReadOnlySpan<UIDrawItem> Layout(Vector2 screenSize)
    {
        Build(screenSize);
        return CollectionsMarshal.AsSpan(drawItems);
    }

    /// <summary>Window pixels per reference unit of the top-most canvas for a window size (of a default canvas when there is none).</summary>
    public float ScaleFactor(Vector2 screenSize)
    {
        Canvas top = null;
        for (int i = 0; i < canvases.Count; i++)
            if (!top || Before(top, canvases[i])) top = canvases[i];
        return top ? top.ScaleFor(screenSize) : RectLayout.ScaleFactor(screenSize, Canvas.DefaultReferenceResolution, 0.5f);
    }

    // Lay out at most once per frame for the input; an explicit Layout always rebuilds.
    internal void EnsureLayout(Vector2 screenSize)
    {
        if (layoutFrame == Host.FrameCount && layoutScreen == screenSize) return;
        Build(screenSize);
    }

    private void EnsureLayout() => EnsureLayout(Host.Input.Device.ScreenSize);

    private void Invalidate() => layoutFrame = -1;

    private void Build(Vector2 screenSize)
    {
        layoutFrame = Host.FrameCount;
        layoutScreen = screenSize;
        BuildSerial++;
        elements.Clear();
        drawItems.Clear();
        topModal = -1;
        Building = true;
        try
        {
            SortCanvases();
            for (int i = 0; i < ordered.Count; i++) LayOutCanvas(ordered[i], screenSize);
        }
        finally { Building = false; }
    }

    /// <summary>True while a layout runs: hit tests then would see half a screen.</summary>
    internal bool Building { get; private set; }

    private void SortCanvases()
    {
        ordered.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c || !c.isActiveAndEnabled || IsNested(c)) continue;
            // Insertion keeps equal sorting orders in the order they were enabled.
            int at = ordered.Count;
            while (at > 0 && Before(c, ordered[at - 1])) at--;
            ordered.Insert(at, c);
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.Serial < b.Serial);

    private static bool IsNested(Canvas c)
    {
        for (var t = c.transform.ParentInternal; t != null; t = t.ParentInternal)
        {
            var outer = t.gameObject.GetComponent<Canvas>();
            if (outer && outer.enabled) return true;
        }
        return false;
    }

    private void LayOutCanvas(Canvas canvas, Vector2 screenSize)
    {
        float scale = canvas.ScaleFor(screenSize);
        canvas.scaleFactor = scale;
        if (!(scale > 0f)) return;
        var node = new LayoutNode
        {
            Local = new Rect(0f, 0f, screenSize.X / scale, screenSize.Y / scale),
            Offset = Vector2.Zero,
            Scale = new Vector2(scale, scale),
            Clip = new Rect(0f, 0f, screenSize.X, screenSize.Y),
        };
        Visit(canvas.transform, node, canvas, scale, true);
    }

    /// <summary>A placed rectangle and the map from its coordinates to window pixels (offset + scale × point).</summary>
    private struct LayoutNode
    {
        public Rect Local;
        public Vector2 Offset, Scale;
        public Rect Clip;

        public readonly Rect ToPixels(Rect r)
        {
            var a = Offset + Scale * r.min;
            var b = Offset + Scale * r.max;
            return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        }
    }

    private void Visit(Transform t, in LayoutNode parent, Canvas canvas, float canvasScale, bool isRoot)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyed) return;
        var rt = go.GetComponent<RectTransform>();
        var node = Place(parent, rt, t, isRoot);
        var screen = node.ToPixels(node.Local);
        int index = elements.Count;
        if (rt) Record(rt, node, screen, canvasScale, index);
        DriveParts(go);
        bool hittable = CollectGraphics(go, canvas, screen, node.Clip, MathF.Abs(node.Scale.Y), index);
        elements.Add(new UIElement { Object = go, Canvas = canvas, Screen = screen, Clip = node.Clip, Hittable = hittable });
        var scroll = go.GetComponent<ScrollList>();
        if (scroll && scroll.enabled) node.Clip = Rect.Intersect(node.Clip, screen);
        var children = t.children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], node, canvas, canvasScale, false);
    }

    private static LayoutNode Place(in LayoutNode parent, RectTransform rt, Transform t, bool isRoot)
    {
        // The canvas root fills the window; an object without a rect transform passes its parent's rectangle on.
        if (isRoot || !rt) return parent;
        var local = RectLayout.Place(parent.Local, rt);
        var pivotPoint = local.min + rt.pivot * local.size;
        var s = t.localScale;
        var k = new Vector2(s.X, s.Y);
        return new LayoutNode
        {
            Local = local,
            Offset = parent.Offset + parent.Scale * pivotPoint * (Vector2.One - k),
            Scale = parent.Scale * k,
            Clip = parent.Clip,
        };
    }

    private void Record(RectTransform rt, in LayoutNode node, Rect screen, float canvasScale, int index)
    {
        rt.LaidOutBy = this;
        rt.LayoutBuild = BuildSerial;
        rt.LayoutIndex = index;
        rt.LocalRect = node.Local;
        rt.PixelRect = screen;
        rt.PixelsPerUnit = MathF.Abs(node.Scale.Y);
        rt.CanvasScale = canvasScale;
    }

    private void DriveParts(GameObject go)
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is ILayoutDriver d && list[i] is Behaviour b && b.enabled) d.DriveLayout(this);
    }

    private bool CollectGraphics(GameObject go, Canvas canvas, Rect screen, Rect clip, float scale, int index)
    {
        bool hittable = false;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed || c is not Behaviour b || !b.enabled) continue;
            if (c is Graphic g)
            {
                drawItems.Add(new UIDrawItem(g, canvas, screen, clip, scale));
                hittable |= g.raycastTarget;
            }
            else if (c is Panel p && p.modal) topModal = index;
            hittable |= c is IPointerDownHandler or IPointerClickHandler or IDragHandler or IScrollHandler;
        }
        return hittable;
    }
}
