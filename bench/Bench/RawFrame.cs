/*
 * Replays one captured frame straight through raylib and rlgl, so its cost can be set beside the
 * game's own rendering. Frame opens and closes the drawing and runs World only when the capture
 * holds a world view. World uploads the instances before any draw, then walks the draw list,
 * sending single meshes through the shared material and instanced ones through Instanced, which
 * reads the uploaded buffer. The buffer is kept from frame to frame, and World ends by putting
 * back the render state that the HUD and the next frame start from.
 */
using Desktop.Rendering;
using Raylib_cs;

namespace Bench;

/// <summary>
/// The yardstick: a captured frame drawn with the drawing library alone. It clears, sets the matrices and the
/// lighting, uploads the instanced copies, then issues the captured draws in order (each with its mesh, texture,
/// colour, blend and depth state; the sky's gradient and the hand-off to the rasteriser where the game did them)
/// with the game's own lit shader, and draws the same HUD. No game logic, physics, culling, sorting or gathering.
/// </summary>
internal sealed unsafe class RawFrame : IDisposable
{
    private Material material = Raylib.LoadMaterialDefault();
    private uint instanceVbo;
    /// <summary>
    /// Counted in instances, not bytes; the buffer's size is this times InstanceData.Stride.
    /// </summary>
    private int capacity;
    private readonly HashSet<LitProgram> lit = new();

    public void Frame(CapturedFrame f, FrameBench.GameFrame game)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(f.Clear);
        if (f.World) World(f);
        game.Ui.Draw(game.Host, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.EndDrawing();
    }

    private void World(CapturedFrame f)
    {
        // The set makes SetFrame run once per distinct program each frame, however many draws
        // share it; without the clear, later frames would keep the first frame's lighting.
        lit.Clear();
        foreach (var d in f.Draws) if (lit.Add(d.Program)) d.Program.SetFrame(f.Lighting);
        Upload(f);
        // Vertices still batched would otherwise be drawn with the captured camera, so they go out
        // before the matrices change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(f.Projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(f.View);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        // These three mirror the GPU state so that only changes are issued. Their starting values
        // must match the state on entry, which the resets at the end of this method restore.
        var blend = BlendMode.Alpha;
        bool depth = true, blending = true;
        for (int i = 0; i < f.Draws.Count; i++)
        {
            if (i == f.FlushAt) FramePresenter.Flush();
            if (i == f.SkyAt) SceneRenderer.DrawSky(f.SkyRows, f.SkyHeight, f.SkyTop, f.SkyBottom, f.Projection, f.View);
            var d = f.Draws[i];
            if (d.Blending != blending)
            {
                blending = d.Blending;
                if (blending) Rlgl.EnableColorBlend(); else Rlgl.DisableColorBlend();
            }
            if (d.Blend != blend) Rlgl.SetBlendMode(blend = d.Blend);
            if (d.DepthWrite != depth)
            {
                depth = d.DepthWrite;
                if (depth) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask();
            }
            if (d.InstanceCount > 0) Instanced(d, f);
            else
            {
                d.Program.SetSurface(d.Color, d.Uv, d.Glow);
                material.Shader = d.Program.Shader;
                material.Maps[0].Texture = d.Texture;
                Raylib.DrawMesh(d.Part, material, d.Model);
            }
        }
        // An index at or past the end of the list is never met in the loop, so a sky that comes
        // after the last draw is drawn here.
        if (f.SkyAt >= f.Draws.Count) SceneRenderer.DrawSky(f.SkyRows, f.SkyHeight, f.SkyTop, f.SkyBottom, f.Projection, f.View);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.SetCullFace(1);
        Rlgl.EnableDepthMask();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private void Upload(CapturedFrame f)
    {
        if (f.InstanceCount == 0) return;
        if (f.InstanceCount > capacity)
        {
            if (instanceVbo != 0) Rlgl.UnloadVertexBuffer(instanceVbo);
            // Doubling leaves room for growth, so a slowly rising count does not reallocate every
            // frame: 100 instances give a capacity of 256, 300 give 600.
            capacity = Math.Max(256, f.InstanceCount * 2);
            instanceVbo = Rlgl.LoadVertexBuffer(null, capacity * InstanceData.Stride, true);
        }
        fixed (InstanceData* data = f.Instances) Rlgl.UpdateVertexBuffer(instanceVbo, data, f.InstanceCount * InstanceData.Stride, 0);
    }

    private void Instanced(in CapturedDraw d, CapturedFrame f)
    {
        var p = d.Program;
        p.SetSurface(Vector4.One, d.Uv, d.Glow);
        Raylib.SetShaderValueMatrix(p.Shader, p.Mvp, f.ViewProjection);
        Rlgl.EnableShader(p.Shader.Id);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(d.Texture.Id);
        int slot = 0;
        Rlgl.SetUniform(p.Texture0, &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(d.Part.VaoId);
        // The byte offset makes the draw start at its own first instance within the buffer shared
        // by all draws.
        Attributes(p, true, d.FirstInstance * InstanceData.Stride);
        if (d.Indexed) Rlgl.DrawVertexArrayElementsInstanced(0, d.Part.TriangleCount * 3, null, d.InstanceCount);
        else Rlgl.DrawVertexArrayInstanced(0, d.Part.VertexCount, d.InstanceCount);
        // Attribute switches are stored in the mesh's vertex array, so they are turned off while
        // it is still bound; a later plain draw of that mesh would otherwise see them enabled.
        Attributes(p, false, 0);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private void Attributes(LitProgram p, bool on, int start)
    {
        if (on) Rlgl.EnableVertexBuffer(instanceVbo);
        // A matrix attribute fills four consecutive locations of four floats, at byte offsets 0,
        // 16, 32 and 48; the colour follows at 64. A negative location means the shader has no
        // such input.
        for (uint i = 0; i < 4; i++) Attribute((uint)p.InstanceTransform + i, start + (int)(i * 16), on);
        if (p.InstanceColor >= 0) Attribute((uint)p.InstanceColor, start + 64, on);
        if (on) Rlgl.DisableVertexBuffer();
    }

    private static void Attribute(uint loc, int offset, bool on)
    {
        if (!on) { Rlgl.DisableVertexAttribute(loc); return; }
        Rlgl.EnableVertexAttribute(loc);
        Rlgl.SetVertexAttribute(loc, 4, Rlgl.FLOAT, false, InstanceData.Stride, offset);
        // A divisor of 1 advances the attribute once per instance instead of once per vertex.
        Rlgl.SetVertexAttributeDivisor(loc, 1);
    }

    public void Dispose()
    {
        if (instanceVbo != 0) Rlgl.UnloadVertexBuffer(instanceVbo);
    }
}
