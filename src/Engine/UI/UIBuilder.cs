using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Short-hand for content code that builds UI: each call makes a named object under <c>parent</c> with a
/// <see cref="RectTransform"/> placed by a <see cref="Placement"/> (reference units of a 1920×1080 screen), adds
/// the widget and the parts it shows itself with, and returns the widget. Works in scenes and in templates.
/// </summary>
public static partial class UIBuilder
{
    public static readonly Color PanelColor = new(0f, 0f, 0f, 0.6f);
    public static readonly Color ButtonColor = new(0.16f, 0.42f, 0.82f, 1f);
    public static readonly Color FieldColor = new(1f, 1f, 1f, 0.9f);
    public static readonly Color ControlColor = new(1f, 1f, 1f, 0.3f);
    public static readonly Color KnobColor = new(1f, 1f, 1f, 0.7f);

    /// <summary>A screen canvas (1920×1080 reference, matching width and height equally) at the scene root.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>().Stretch();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty rectangle, to group or position other parts.</summary>
    public static RectTransform Rect(Component parent, string name, Placement placement) => Node(parent, name, placement);

    /// <summary>A panel, with a background image when <paramref name="background"/> is given; a modal one blocks everything beneath it while shown.</summary>
    public static Panel Panel(Component parent, string name, Placement placement, Color? background = null, bool modal = false)
    {
        var rt = Node(parent, name, placement);
        if (background.HasValue) rt.gameObject.AddComponent<Image>().color = background.Value;
        var panel = rt.gameObject.AddComponent<Panel>();
        panel.modal = modal;
        return panel;
    }

    /// <summary>A coloured rectangle, optionally showing a sprite.</summary>
    public static Image Image(Component parent, string name, Placement placement, Color color, Sprite sprite = null)
    {
        var image = Node(parent, name, placement).gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        return image;
    }

    /// <summary>A filled image (a loading or health bar) that shows <paramref name="fillAmount"/> of itself; it does not take the pointer.</summary>
    public static Image FillImage(Component parent, string name, Placement placement, Color color, FillMethod method = FillMethod.Horizontal, float fillAmount = 0f)
    {
        var image = Image(parent, name, placement, color);
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillAmount = fillAmount;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A label.</summary>
    public static Text Text(Component parent, string name, string text, Placement placement, float fontSize = 36f,
        Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = Node(parent, name, placement).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color ?? Color.white;
        label.alignment = alignment;
        label.bold = bold;
        return label;
    }

    /// <summary>A push button: a background image tinted by state and a centred label child named "Text".</summary>
    public static Button Button(Component parent, string name, string label, Placement placement, Color? color = null, float fontSize = 36f)
    {
        var rt = Node(parent, name, placement);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color ?? ButtonColor;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        Text(rt, "Text", label, Placement.Stretch(), fontSize);
        return button;
    }

    /// <summary>A scroll list: a clipping viewport with a background and a "Content" child; put the items under <see cref="ScrollList.content"/>.</summary>
    public static ScrollList ScrollList(Component parent, string name, Placement placement, Color? background = null)
    {
        var rt = Node(parent, name, placement);
        rt.gameObject.AddComponent<Image>().color = background ?? PanelColor;
        var list = rt.gameObject.AddComponent<ScrollList>();
        var content = Node(rt, "Content", Placement.Stretch(Anchors.TopLeft, Anchors.TopRight).WithPivot(Anchors.TopCenter));
        list.content = content;
        return list;
    }

    /// <summary>A new object under <paramref name="parent"/> with a placed rect transform.</summary>
    private static RectTransform Node(Component parent, string name, Placement placement)
    {
        if (!parent) throw new ArgumentNullException(nameof(parent), $"UI part '{name}' needs a parent: pass a canvas, a panel or another UI part.");
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        placement.ApplyTo(rt);
        return rt;
    }
}
