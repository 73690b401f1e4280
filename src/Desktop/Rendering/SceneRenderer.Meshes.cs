using Engine;
using Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Engine.Rendering.Material;
using EngineMesh = Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Desktop.Rendering;

internal sealed unsafe partial class SceneRenderer
{
    private static readonly Vector4 NoUvChange = new(1f, 1f, 0f, 0f);
    // Lower sorting orders first, then far to near, so nearer see-through surfaces blend over farther ones.
    private static readonly Comparison<TransparentItem> FarToNear = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : b.Distance.CompareTo(a.Distance);

    // Groups for more looks than a busy street shows at once are made up front, with room for 32 copies each, so a
    // look first coming into view (a car with its own paint) takes a spare one instead of allocating; past the
    // stock they are still made.
    private const int GroupStock = 128;
    private readonly Dictionary<InstanceKey, InstanceGroup> groups = new(2 * GroupStock);
    private readonly List<InstanceGroup> activeGroups = new(GroupStock);
    private readonly List<InstanceKey> staleGroups = new(GroupStock);
    private readonly Stack<InstanceGroup> spareGroups = StockOfGroups();
    private readonly List<TransparentItem> transparent = new(GroupStock);
    private readonly List<(float order, float distance, StaticChunk chunk)> visibleChunks = new(GroupStock);
    private IReadOnlyList<Renderer> frameRenderers = Array.Empty<Renderer>();
    private uint instanceVbo;
    private int instanceCapacity;
    // Angle (as radius over distance) below which a dynamic object is not drawn: about two pixels across.
    private float minVisibleAngle;

    private struct TransparentItem
    {
        public GpuMesh Gpu;
        public int Part;
        public EngineMaterial Material;
        public Matrix4x4 Model;
        public float Distance;
        public int Order;
    }

    // In an order that lets the depth test reject hidden pixels before they are shaded (the software rasteriser
    // gains most from this; see SolidOrder); chunks wholly beyond opaque fog are skipped, as they would draw as
    // fog. Fog goes by depth along the view axis, so the test does too.
    private void CollectStatics(RenderEnvironment env)
    {
        visibleChunks.Clear();
        transparent.Clear();
        var mirror = ZMirror.ToRaylib(ZMirror.Flip);
        float fogLimit = env.fog && env.fogMode == FogMode.Linear ? env.fogEndDistance : float.PositiveInfinity;
        foreach (var tile in statics.Tiles)
            foreach (var chunk in tile.Chunks)
            {
                if (!chunk.Gpu.HasPart(0) || !frustum.Intersects(chunk.Bounds)) continue;
                float d = Vector3.Distance(chunk.Bounds.ClosestPoint(eye), eye);
                if (NearestDepth(chunk.Bounds) >= fogLimit) continue;
                var cm = chunk.Material;
                if (cm && cm.isTransparent) AddTransparent(chunk.Gpu, 0, cm, mirror, Vector3.DistanceSquared(chunk.Bounds.center, eye), 0);
                else visibleChunks.Add((DrawOrder(chunk.Bounds, d, eye.Y), d, chunk));
            }
        visibleChunks.Sort(SolidOrder);
        foreach (var (_, _, chunk) in visibleChunks) Use(chunk.Material ? textures.For(chunk.Material) : textures.White);
    }

    /// <summary>The chunks standing (<paramref name="floors"/> false) or the floors, in their order.</summary>
    private void DrawStatics(bool floors)
    {
        var mirror = ZMirror.ToRaylib(ZMirror.Flip);
        foreach (var (order, _, chunk) in visibleChunks)
        {
            if (order >= FloorOrder != floors) continue;
            // Colours are baked into the merged vertices; the material gives texture, tiling and glow.
            var m = chunk.Material;
            if (m) DrawOne(chunk.Gpu.Parts[0], textures.For(m), Vector4.One, Uv(m), Glow(m), mirror);
            else DrawOne(chunk.Gpu.Parts[0], textures.White, Vector4.One, NoUvChange, Vector3.Zero, mirror);
            Triangles += chunk.Triangles;
        }
    }

    // The smallest depth along the view axis of any corner of the box.
    private float NearestDepth(in Bounds b) =>
        Vector3.Dot(b.center - eye, camForward) - Vector3.Dot(b.extents, Vector3.Abs(camForward));

    private void CollectDynamic(RenderingSystem system)
    {
        activeGroups.Clear();
        var renderers = frameRenderers = system.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.isVisible || r is not MeshRenderer mr || mr.MergedIntoBatch || TooSmallToSee(r.bounds)) continue;
            var mesh = mr.Mesh;
            if (!mesh) continue;
            CollectMesh(mr, meshes.Get(mesh));
        }
        CollectHumanoids(system.Host);
        foreach (var g in activeGroups)
        {
            g.Texture = g.Material ? textures.For(g.Material) : textures.White;
            Use(g.Texture);
        }
        foreach (var item in transparent) Use(textures.For(item.Material));
    }

    private void DrawDynamic()
    {
        foreach (var g in activeGroups) DrawGroup(g);
        DropStaleGroups();
    }

    // A lamp head or a wheel far down the street covers less than a pixel, yet costs the software rasteriser as
    // much per triangle as a near one: leave out what would round to nothing.
    private bool TooSmallToSee(in Bounds b)
    {
        float radius = b.extents.Length();
        return radius < Vector3.Distance(b.center, eye) * minVisibleAngle;
    }

    private void CollectMesh(MeshRenderer r, GpuMesh gpu)
    {
        // Under a simulated body, draw at the body's interpolated pose so motion stays smooth between physics steps.
        var world = Engine.Physics.Rigidbody.DrawMatrix(r.transform);
        var model = ZMirror.Model(world);
        for (int s = 0; s < gpu.Parts.Length; s++)
        {
            if (!gpu.HasPart(s)) continue;
            var m = r.MaterialFor(s);
            if (m && m.isTransparent)
            {
                AddTransparent(gpu, s, m, ZMirror.ToRaylib(model), Vector3.DistanceSquared(world.Translation, eye), r.sortingOrder);
                continue;
            }
            GroupFor(gpu, s, StaticMerge.IsPlain(m) ? null : m, r.Mesh).Add(model, m ? (Vector4)m.color : Vector4.One);
        }
    }

    /// <summary>This frame's group for one look of a mesh part (null material: plain colour per copy), emptied on first use in a frame.</summary>
    private InstanceGroup GroupFor(GpuMesh gpu, int part = 0, EngineMaterial material = null, EngineMesh sizeFor = null)
    {
        var key = new InstanceKey(gpu, part, material);
        if (!groups.TryGetValue(key, out var g))
        {
            g = spareGroups.Count > 0 ? spareGroups.Pop() : new InstanceGroup();
            g.Gpu = gpu; g.Part = part; g.Material = material; g.LastUsedFrame = -1;
            groups[key] = g;
            // A look seen for the first time gets room for every renderer in the scene that draws it, so it does
            // not grow later as more of them come into view (a street of lamps seen from farther off).
            if (sizeFor) g.Reserve(CopiesOf(sizeFor, part, material));
        }
        if (g.LastUsedFrame != frame) { g.LastUsedFrame = frame; g.Count = 0; activeGroups.Add(g); }
        return g;
    }

    private void DrawGroup(InstanceGroup g)
    {
        var part = g.Gpu.Parts[g.Part];
        var m = g.Material;
        var tex = g.Texture;
        var uv = m ? Uv(m) : NoUvChange;
        var glow = m ? Glow(m) : Vector3.Zero;
        Triangles += (long)part.TriangleCount * g.Count;
        if (UseInstancing && g.Count >= InstanceThreshold) { DrawInstanced(g, part, tex, uv, glow); return; }
        for (int i = 0; i < g.Count; i++) DrawOne(part, tex, g.Items[i].Color, uv, glow, ZMirror.ToRaylib(g.Items[i].Model));
    }

    private void AddTransparent(GpuMesh gpu, int part, EngineMaterial m, Matrix4x4 modelRaylib, float distanceSquared, int order) =>
        transparent.Add(new TransparentItem { Gpu = gpu, Part = part, Material = m, Model = modelRaylib, Distance = distanceSquared, Order = order });

    private void DrawTransparent()
    {
        if (transparent.Count == 0) return;
        transparent.Sort(FarToNear);
        Rlgl.DisableDepthMask();
        depthWrite = false;
        foreach (var item in transparent)
        {
            var m = item.Material;
            blend = m.renderMode == MaterialRenderMode.Additive ? BlendMode.Additive : BlendMode.Alpha;
            Rlgl.SetBlendMode(blend);
            DrawOne(item.Gpu.Parts[item.Part], textures.For(m), m.color, Uv(m), Glow(m), item.Model);
            Triangles += item.Gpu.Parts[item.Part].TriangleCount;
        }
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        blend = BlendMode.Alpha;
        depthWrite = true;
    }

    private void DrawOne(RlMesh part, RlTexture texture, Vector4 color, Vector4 uv, Vector3 glow, Matrix4x4 modelRaylib)
    {
        var p = texture.Id == whiteId ? litPlain : lit;
        p.SetSurface(color, uv, glow);
        material.Shader = p.Shader;
        material.Maps[0].Texture = texture;
        Raylib.DrawMesh(part, material, modelRaylib);
        DrawCalls++;
        capture?.Draws.Add(new CapturedDraw { Program = p, Part = part, Texture = texture, Color = color, Uv = uv, Glow = glow, Model = modelRaylib, Blend = blend, Blending = blending, DepthWrite = depthWrite });
    }

    // Many copies of one part in one call: the copies' matrices and colours go to a shared buffer that the
    // instanced shader reads once per copy.
    private void DrawInstanced(InstanceGroup g, RlMesh part, RlTexture texture, Vector4 uv, Vector3 glow)
    {
        var p = texture.Id == whiteId ? litPlainInstanced : litInstanced;
        var shader = p.Shader;
        p.SetSurface(Vector4.One, uv, glow);
        Raylib.SetShaderValueMatrix(shader, p.Mvp, ZMirror.ToRaylib(viewProjection));
        Rlgl.EnableShader(shader.Id);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture.Id);
        int slot = 0;
        Rlgl.SetUniform(p.Texture0, &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(part.VaoId);
        BindInstanceAttributes(p, true, g.FirstInstance * InstanceData.Stride);
        if (g.Gpu.Indexed[g.Part]) Rlgl.DrawVertexArrayElementsInstanced(0, part.TriangleCount * 3, null, g.Count);
        else Rlgl.DrawVertexArrayInstanced(0, part.VertexCount, g.Count);
        BindInstanceAttributes(p, false);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        DrawCalls++;
        capture?.Draws.Add(new CapturedDraw
        {
            Program = p, Part = part, Texture = texture, Color = Vector4.One, Uv = uv, Glow = glow, Blend = blend, Blending = blending, DepthWrite = depthWrite,
            InstanceCount = g.Count, FirstInstance = g.FirstInstance, Indexed = g.Gpu.Indexed[g.Part],
        });
    }

    private void BindInstanceAttributes(LitProgram p, bool on, int start = 0)
    {
        uint loc = (uint)p.InstanceTransform;
        if (on) Rlgl.EnableVertexBuffer(instanceVbo);
        for (uint i = 0; i < 4; i++) SetInstanceAttribute(loc + i, start + (int)(i * 16), on);
        if (p.InstanceColor >= 0) SetInstanceAttribute((uint)p.InstanceColor, start + 64, on);
        if (on) Rlgl.DisableVertexBuffer();
    }

    private static void SetInstanceAttribute(uint loc, int offset, bool on)
    {
        if (!on) { Rlgl.DisableVertexAttribute(loc); return; }
        Rlgl.EnableVertexAttribute(loc);
        Rlgl.SetVertexAttribute(loc, 4, Rlgl.FLOAT, false, InstanceData.Stride, offset);
        Rlgl.SetVertexAttributeDivisor(loc, 1);
    }

    /// <summary>How many renderers of the scene draw this look (a mesh's part with one material).</summary>
    private int CopiesOf(EngineMesh mesh, int part, EngineMaterial look)
    {
        int n = 0;
        for (int i = 0; i < frameRenderers.Count; i++)
        {
            if (frameRenderers[i] is not MeshRenderer mr || mr.MergedIntoBatch || !ReferenceEquals(mr.Mesh, mesh)) continue;
            var m = mr.MaterialFor(part);
            if (ReferenceEquals(StaticMerge.IsPlain(m) ? null : m, look)) n++;
        }
        return n;
    }

    private static Stack<InstanceGroup> StockOfGroups()
    {
        var stock = new Stack<InstanceGroup>(GroupStock);
        for (int i = 0; i < GroupStock; i++) stock.Push(new InstanceGroup());
        return stock;
    }

    private void DropStaleGroups()
    {
        if (frame % 300 != 0) return;
        staleGroups.Clear();
        foreach (var pair in groups) if (frame - pair.Value.LastUsedFrame > 300) staleGroups.Add(pair.Key);
        foreach (var k in staleGroups)
        {
            // Kept for the next look that appears (a car spawned with its own paint), so groups come and go without garbage.
            if (groups.Remove(k, out var g)) { g.Gpu = null; g.Material = null; g.Count = 0; spareGroups.Push(g); }
        }
    }

    private static Vector4 Uv(EngineMaterial m) => new(m.mainTextureScale.X, m.mainTextureScale.Y, m.mainTextureOffset.X, m.mainTextureOffset.Y);

    private static Vector3 Glow(EngineMaterial m) => FrameLighting.Rgb(m.EffectiveEmission);
}
