using Engine.Rendering;
using Game.Vehicles;

namespace Content.City;

/// <summary>
/// The sea: one translucent surface just under the simulated water (y = 0), moved in front of each camera on a
/// 6.25 m grid, wide enough to reach the far plane everywhere; the texture repeats once per grid step, so the
/// snapping never shows. Translucent so a swimmer under it stays in sight.
/// </summary>
public static class WaterSurface
{
    /// <summary>Grid step of the follower; the texture repeats once per step.</summary>
    public const float Grid = 6.25f;

    /// <summary>Edge of the surface: twice the cameras' far plane of 1,500 m, plus a grid step.</summary>
    public const float Size = 3000f + 2f * Grid;

    /// <summary>How far the drawn surface sits under the simulated one, so wakes and foam on it never flicker.</summary>
    public const float Drop = -0.05f;

    public static GameObject Build(Transform parent)
    {
        var go = new GameObject("WaterSurface") { tag = "Water", layer = 4 };
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(0f, Drop, 0f);
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.Plane(Size, Size, 8, 8);
        var r = go.AddComponent<MeshRenderer>();
        float repeats = Size / Grid;
        r.sharedMaterial = new Material(new Color(0.2f, 0.42f, 0.55f, 0.86f), "Water")
        {
            proceduralTexture = ProceduralTextureKind.Water,
            renderMode = MaterialRenderMode.Transparent,
            mainTextureScale = new Vector2(repeats, repeats),
        };
        // Under every other see-through surface: boat glass and spray blend over the sea, never the other way.
        r.sortingOrder = -10;
        r.isStatic = false;
        var align = go.AddComponent<MainCameraAlign>();
        align.quantizeValue = Grid;
        align.forwards = 10f;
        align.yOffset = Drop;
        return go;
    }
}
