using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Desktop.Rendering;

/// <summary>
/// One frame's world as the renderer handed it to the drawing library: the background, the matrices, the lighting
/// and every draw in order. The bench replays it with the library alone, as the yardstick the game's frame is
/// measured against.
/// </summary>
internal sealed class CapturedFrame
{
    public Color Clear, SkyTop, SkyBottom;
    /// <summary>Rows of sky gradient on a screen of <see cref="SkyHeight"/> rows, drawn before draw number <see cref="SkyAt"/>.</summary>
    public int SkyRows, SkyHeight, SkyAt;
    /// <summary>The frame was handed to the rasteriser before draw number FlushAt (-1: not in the world).</summary>
    public int FlushAt = -1;
    public bool World;
    public Matrix4x4 Projection, View, ViewProjection;
    public readonly FrameLighting Lighting = new();
    public readonly List<CapturedDraw> Draws = new();
    /// <summary>Every instanced copy of the frame, in the order the instanced draws read them.</summary>
    public InstanceData[] Instances = Array.Empty<InstanceData>();
    public int InstanceCount;
    /// <summary>Immediate-mode draws (particles, lines, trails) the replay leaves out.</summary>
    public int EffectCalls;
}

/// <summary>One draw of a <see cref="CapturedFrame"/>.</summary>
internal struct CapturedDraw
{
    public LitProgram Program;
    public RlMesh Part;
    public RlTexture Texture;
    public Vector4 Color, Uv;
    public Vector3 Glow;
    public Matrix4x4 Model;
    public BlendMode Blend;
    /// <summary>False for solid draws, drawn with blending off.</summary>
    public bool Blending;
    public bool DepthWrite;
    /// <summary>Copies drawn by one instanced call (0: a single draw of <see cref="Model"/>).</summary>
    public int InstanceCount, FirstInstance;
    public bool Indexed;
}
