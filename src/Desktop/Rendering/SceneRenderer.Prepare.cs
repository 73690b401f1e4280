using Engine;
using Engine.Rendering;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;
using EngineMesh = Engine.Rendering.Mesh;

namespace Desktop.Rendering;

// The software rasteriser (llvmpipe) collects a frame's draws into a scene that its threads rasterise later. Once a
// scene has grown large, the first draw that samples a texture the scene has not used yet makes the driver close
// the scene and wait until its threads have rasterised everything drawn so far: a stall of several milliseconds
// in the middle of the frame (seen at the first see-through draw, whose road-marking texture nothing before it
// used). So before the first draw of a frame every texture the frame samples is looked up (uploading any that is
// new), each is sampled once by an empty draw while the scene is still small, and every copy of every instanced
// group goes to the instance buffer in one upload. After that the frame's draws change no texture or buffer.
internal sealed unsafe partial class SceneRenderer
{
    private readonly List<RlTexture> frameTextures = new();
    // Room for a busy street from the start, so the buffer does not grow (and leave garbage) in play.
    private InstanceData[] instanceStaging = new InstanceData[4096];
    private GpuMesh probe;

    /// <summary>Textures sampled by the last frame (for the yardstick).</summary>
    public int FrameTextureCount { get; private set; }

    // One triangle with its three corners in one point: it covers no pixel, yet the driver binds its texture.
    private static EngineMesh ProbeMesh() =>
        new() { name = "Texture probe", vertices = new Vector3[3], uv = new Vector2[3], normals = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY }, triangles = new[] { 0, 1, 2 } };

    /// <summary>Notes a texture the frame samples.</summary>
    private void Use(RlTexture texture)
    {
        for (int i = 0; i < frameTextures.Count; i++) if (frameTextures[i].Id == texture.Id) return;
        frameTextures.Add(texture);
    }

    private void Prepare(RenderingSystem system)
    {
        Use(textures.White);
        NoteEffectTextures(system);
        UploadInstances();
        ProbeTextures();
        FrameTextureCount = frameTextures.Count;
        frameTextures.Clear();
    }

    private void NoteEffectTextures(RenderingSystem system)
    {
        var effects = system.ParticleSystems;
        for (int i = 0; i < effects.Count; i++)
        {
            if (effects[i].particleCount == 0) continue;
            var m = effects[i].material;
            Use(m ? textures.For(m) : textures.Pattern(ProceduralTextureKind.SoftDot));
        }
        var renderers = system.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.isVisible && r is LineRenderer or TrailRenderer) Use(textures.For(r.sharedMaterial));
        }
    }

    // Every instanced group's copies, one after another, in one upload.
    private void UploadInstances()
    {
        if (!UseInstancing) return;
        int total = 0;
        foreach (var g in activeGroups)
        {
            if (g.Count < InstanceThreshold) continue;
            g.FirstInstance = total;
            total += g.Count;
        }
        if (total == 0) return;
        if (instanceStaging.Length < total) Array.Resize(ref instanceStaging, Math.Max(total, instanceStaging.Length * 2));
        foreach (var g in activeGroups)
            if (g.Count >= InstanceThreshold) Array.Copy(g.Items, 0, instanceStaging, g.FirstInstance, g.Count);
        if (total > instanceCapacity)
        {
            while (instanceCapacity < total) instanceCapacity *= 2;
            Rlgl.UnloadVertexBuffer(instanceVbo);
            instanceVbo = Rlgl.LoadVertexBuffer(null, instanceCapacity * InstanceData.Stride, true);
        }
        fixed (InstanceData* data = instanceStaging) Rlgl.UpdateVertexBuffer(instanceVbo, data, total * InstanceData.Stride, 0);
        if (capture != null)
        {
            capture.Instances = instanceStaging[..total];
            capture.InstanceCount = total;
        }
    }

    // An empty draw per texture, in front of the camera so nothing clips it away before the driver sees it.
    private void ProbeTextures()
    {
        var at = ZMirror.ToRaylib(ZMirror.Model(Matrix4x4.CreateTranslation(eye + camForward)));
        var part = probe.Parts[0];
        foreach (var t in frameTextures) DrawOne(part, t, Vector4.Zero, NoUvChange, Vector3.Zero, at);
    }
}
