using Engine;
using Engine.Rendering;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Desktop.Rendering;

/// <summary>
/// Draws the host's world from its drawing camera: sky, merged static tiles, dynamic meshes (instanced when a mesh
/// repeats), transparent surfaces far to near, then particles, lines and trails. Everything a frame draws is
/// gathered first and its uploads done before the first draw (see <see cref="Prepare"/>), so the drawing itself
/// changes no buffer or texture the driver is still working from. Only this class and its helpers touch the 3D
/// state of the drawing library; every engine matrix goes through <see cref="ZMirror"/>.
/// </summary>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    /// <summary>A mesh part seen this many times in a frame is drawn in one instanced call.</summary>
    public const int InstanceThreshold = 4;

    // Each shader with and without point lights, per-pixel (exponential) fog and texture: a frame uses the
    // lightest one that draws its lighting, a draw with the plain white texture one that samples none. Indexed by
    // Variant.
    private readonly LitProgram[] programs = new LitProgram[16];
    private LitProgram lit, litInstanced, litPlain, litPlainInstanced;
    private readonly uint whiteId = Rlgl.GetTextureIdDefault();
    private readonly GpuMeshCache meshes = new();
    private readonly TextureCache textures = new();
    private readonly StaticBatcher statics = new();
    private readonly FrameLighting lighting = new();
    private RlMaterial material;
    private Matrix4x4 view, projection, viewProjection;
    private Frustum frustum;
    private Vector3 eye, camRight, camUp, camForward;
    private int frame;

    public SceneRenderer()
    {
        for (int v = 0; v < programs.Length; v++)
        {
            bool instanced = (v & 4) != 0, points = (v & 2) != 0, curved = (v & 1) != 0, untextured = (v & 8) != 0;
            programs[v] = new LitProgram(instanced ? ShaderSource.VertexInstanced : ShaderSource.Vertex, ShaderSource.Fragment(points, curved, !untextured));
        }
        lit = programs[Variant(false, false, false)];
        litInstanced = programs[Variant(true, false, false)];
        litPlain = programs[Variant(false, false, false, untextured: true)];
        litPlainInstanced = programs[Variant(true, false, false, untextured: true)];
        material = Raylib.LoadMaterialDefault();
        material.Shader = lit.Shader;
        bool instancedUsable = true;
        for (int v = 0; v < programs.Length; v++) if ((v & 4) != 0) instancedUsable &= Usable(programs[v]);
        UseInstancing = instancedUsable && Environment.GetEnvironmentVariable("OPENCITY_NO_INSTANCING") != "1";
        instanceVbo = Rlgl.LoadVertexBuffer(null, InstanceData.Stride * 256, true);
        instanceCapacity = 256;
        probe = MeshUpload.Upload(ProbeMesh());
    }

    private static bool Usable(LitProgram p) => p.IsValid && p.InstanceTransform >= 0;

    private static int Variant(bool instanced, bool points, bool curvedFog, bool untextured = false) =>
        (untextured ? 8 : 0) | (instanced ? 4 : 0) | (points ? 2 : 0) | (curvedFog ? 1 : 0);

    /// <summary>False when the instanced shader is unavailable (or switched off for measuring); every object is then drawn alone.</summary>
    public bool UseInstancing { get; }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>True when the last frame had a camera drawing the world.</summary>
    public bool DrewWorld { get; private set; }

    /// <summary>Engine meshes uploaded since start (each once, and again only after it changed).</summary>
    public int MeshUploads => meshes.Uploads;

    /// <summary>Static tile merges since start.</summary>
    public int TileMerges => statics.Merges;

    /// <summary>Triangles submitted in the last frame.</summary>
    public long Triangles { get; private set; }

    /// <summary>Draws one frame of <paramref name="host"/>'s world into the current target of <paramref name="width"/>×<paramref name="height"/> pixels.</summary>
    public void Draw(EngineHost host, int width, int height)
    {
        DrawCalls = 0;
        Triangles = 0;
        frame++;
        meshes.BeginFrame();
        textures.BeginFrame();
        var system = host.GetSystem<RenderingSystem>();
        var camera = system.DrawingCamera;
        BeginCapture();
        DrawBackground(camera, system.Environment, width, height, capture);
        DrewWorld = camera;
        if (capture != null) capture.World = camera;
        if (!camera) { EndCapture(); return; }
        system.SetCurrentCamera(camera);
        try
        {
            Begin3D(camera, system, width, height);
            statics.Sync(system);
            CollectStatics(system.Environment);
            CollectDynamic(system);
            Prepare(system);
            // Solid surfaces replace what is behind them: with blending off the rasteriser need not read it.
            SetBlending(false);
            DrawStatics(floors: false);
            // The rasteriser's threads start on the buildings while the rest is drawn. Once is best: the first
            // draws after a flush open a new batch that must reference its textures again.
            FlushHere();
            DrawDynamic();
            DrawStatics(floors: true);
            DrawSky();
            SetBlending(true);
            DrawTransparent();
            DrawEffects(system);
        }
        finally
        {
            End3D();
            system.SetCurrentCamera(null);
            EndCapture();
        }
    }

    private void Begin3D(Camera camera, RenderingSystem system, int width, int height)
    {
        var t = camera.transform;
        eye = t.position;
        camRight = t.right; camUp = t.up; camForward = t.forward;
        var size = new Vector2(width, height);
        float aspect = height > 0 ? (float)width / height : 1f;
        view = ZMirror.View(eye, t.rotation);
        projection = ZMirror.Projection(camera.fieldOfView, aspect, camera.nearClipPlane, camera.farClipPlane);
        viewProjection = view * projection;
        frustum = camera.GetFrustum(size);
        minVisibleAngle = height > 0 ? 2f * MathF.Tan(camera.fieldOfView * MathF.PI / 360f) / height : 0f;
        lighting.Gather(system, eye);
        bool points = lighting.PointCount > 0, curved = lighting.CurvedFog;
        lit = programs[Variant(false, points, curved)];
        litInstanced = programs[Variant(true, points, curved)];
        litPlain = programs[Variant(false, points, curved, untextured: true)];
        litPlainInstanced = programs[Variant(true, points, curved, untextured: true)];
        material.Shader = lit.Shader;
        lit.SetFrame(lighting);
        litPlain.SetFrame(lighting);
        if (UseInstancing) { litInstanced.SetFrame(lighting); litPlainInstanced.SetFrame(lighting); }

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(ZMirror.ToRaylib(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(ZMirror.ToRaylib(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        // The mirror keeps the engine's clockwise front faces clockwise on screen: cull the counter-clockwise ones.
        Rlgl.SetCullFace(0);
    }

    private void SetBlending(bool on)
    {
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend(); else Rlgl.DisableColorBlend();
        blending = on;
    }

    private void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        SetBlending(true);
        Rlgl.SetCullFace(1);
        Rlgl.EnableDepthMask();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    public void Dispose()
    {
        statics.Dispose();
        meshes.Dispose();
        textures.Dispose();
        Rlgl.UnloadVertexBuffer(instanceVbo);
        MeshUpload.Unload(probe);
        foreach (var p in programs) p.Unload();
    }
}
