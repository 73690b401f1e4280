using Engine.Rendering;
using Engine.UI;

namespace Content.Scenes;

/// <summary>
/// The wanted level on screen, shown on foot and in every vehicle: four star icons under the cash label and, below
/// them, the remove-police button with its ad badge.
/// </summary>
public sealed class WantedHud
{
    public Canvas Canvas;
    public GameObject StarPanel;
    public GameObject[] Stars;
    public Button RemovePolice;

    private static Sprite star;

    private static readonly Color Gold = new(1f, 0.82f, 0.16f);

    public static WantedHud Build(PoliceSystem police)
    {
        var hud = new WantedHud { Canvas = UIBuilder.Canvas("WantedCanvas", 20) };
        var root = hud.Canvas.GetComponent<RectTransform>();
        var panel = UIBuilder.Rect(root, "StarPanel", Placement.At(Anchors.TopCenter, new Vector2(0f, -108f), new Vector2(320f, 76f)));
        hud.StarPanel = panel.gameObject;
        hud.Stars = new GameObject[4];
        for (int i = 0; i < hud.Stars.Length; i++)
        {
            var icon = UIBuilder.Image(panel, "Star" + i, Placement.At(Anchors.MiddleLeft, new Vector2(8f + i * 78f, 0f), new Vector2(70f, 70f)), Gold, Star);
            icon.raycastTarget = false;
            // Hidden until the wanted level shows them: outside free roam the system never wakes to hide them.
            icon.gameObject.SetActive(false);
            hud.Stars[i] = icon.gameObject;
        }
        hud.RemovePolice = UiKit.Button(root, "RemovePoliceButton", "LOSE THE COPS", Placement.At(Anchors.TopCenter, new Vector2(0f, -196f), new Vector2(330f, 84f)), UiKit.Primary, 34f);
        UiKit.AdBadge(hud.RemovePolice);
        hud.RemovePolice.onClick.AddPersistentListener(police.RemovePoliceByAD);
        hud.RemovePolice.gameObject.SetActive(false);

        police.starPanel = hud.StarPanel;
        police.stars = hud.Stars;
        police.removePoliceByAdBtn = hud.RemovePolice.gameObject;
        return hud;
    }

    /// <summary>A five-pointed star with a dark rim, made once.</summary>
    private static Sprite Star => star ??= MakeStar();

    private static Sprite MakeStar()
    {
        const int size = 64;
        var px = new byte[size * size * 4];
        var outer = Points(size * 0.5f - 1f, size * 0.2f);
        var inner = Points(size * 0.5f - 6f, size * 0.2f - 3f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                int i = (y * size + x) * 4;
                if (Inside(inner, p)) Put(px, i, 255, 255, 255, 255);
                else if (Inside(outer, p)) Put(px, i, 70, 50, 10, 255);
            }
        return new Sprite("ui/wanted-star", size, size, px);
    }

    /// <summary>The ten corners of a star centred in the sprite, alternating outer and inner radius.</summary>
    private static Vector2[] Points(float outerRadius, float innerRadius)
    {
        var pts = new Vector2[10];
        for (int k = 0; k < 10; k++)
        {
            float a = MathF.PI * 0.5f + k * MathF.PI / 5f;
            float r = k % 2 == 0 ? outerRadius : innerRadius;
            pts[k] = new Vector2(32f + r * MathF.Cos(a), 32f - r * MathF.Sin(a));
        }
        return pts;
    }

    /// <summary>Even-odd point-in-polygon test.</summary>
    private static bool Inside(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static void Put(byte[] px, int i, int r, int g, int b, int a)
    {
        px[i] = (byte)r;
        px[i + 1] = (byte)g;
        px[i + 2] = (byte)b;
        px[i + 3] = (byte)a;
    }
}
