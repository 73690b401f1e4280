using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>This frame's visible copies of one mesh part with one look (null material: plain colour per copy).</summary>
internal sealed class InstanceGroup
{
    public GpuMesh Gpu;
    public int Part;
    public Material Material;
    public InstanceData[] Items = new InstanceData[32];
    public int Count;
    public int LastUsedFrame;
    /// <summary>This frame's texture, looked up (and uploaded if new) before the first draw.</summary>
    public Raylib_cs.Texture2D Texture;
    /// <summary>Where this frame's copies start in the shared instance buffer.</summary>
    public int FirstInstance;

    /// <summary>Makes room for <paramref name="copies"/>, so adding them does not grow the array.</summary>
    public void Reserve(int copies)
    {
        if (Items.Length < copies) Array.Resize(ref Items, copies);
    }

    public void Add(in Matrix4x4 model, Vector4 color)
    {
        if (Count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
        Items[Count++] = new InstanceData { Model = model, Color = color };
    }
}
