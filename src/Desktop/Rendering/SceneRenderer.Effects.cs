/*
 * Draws particles, lines and trails as textured quads through the library's immediate mode.
 * DrawEffects sets the shared render state, runs the particle systems and then the visible
 * renderers, and puts the state back. Each effect opens its quads with BeginQuads, emits them
 * through Quad (ribbons by way of Segment) and closes with EndQuads, which draws them at once so
 * the next effect can change blending and texture. The camera vectors and eye must already hold
 * this frame's values, since billboards and ribbons are turned by them.
 */
using Engine;
using Engine.Rendering;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;

namespace Desktop.Rendering;

internal sealed partial class SceneRenderer
{
    /// <summary>Quads per immediate-mode batch, well inside the library's vertex buffer.</summary>
    private const int QuadsPerBatch = 1000;

    private int quadsInBatch;

    private void DrawEffects(RenderingSystem system)
    {
        // Geometry still waiting in the batch is drawn first, or it would be drawn under the state
        // set below.
        Rlgl.DrawRenderBatchActive();
        // Ribbons and billboards can show either side, and mirroring flips their winding, so
        // culling would drop some of them.
        Rlgl.DisableBackfaceCulling();
        // Without depth writes, overlapping see-through quads blend instead of cutting holes in
        // each other.
        Rlgl.DisableDepthMask();
        var effects = system.ParticleSystems;
        for (int i = 0; i < effects.Count; i++) if (effects[i].particleCount > 0) DrawParticles(effects[i]);
        float now = Time.time;
        var renderers = system.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.isVisible) continue;
            if (r is LineRenderer line) DrawLine(line);
            else if (r is TrailRenderer trail) DrawTrail(trail, now);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawParticles(ParticleSystem ps)
    {
        var m = ps.material;
        BeginQuads(m ? textures.For(m).Id : textures.Pattern(ProceduralTextureKind.SoftDot).Id, m);
        var tint = m ? m.color : EngineColor.white;
        var toWorld = ps.SimulationToWorld;
        bool flat = ps.renderMode == ParticleRenderMode.HorizontalBillboard;
        foreach (ref readonly var p in ps.Particles)
        {
            float k = p.NormalizedAge;
            // The last factor makes this a half-size, as the corners lie on both sides of the
            // centre: startSize 2 and endSizeMultiplier 0.5 at half age give 2 * 0.75 * 0.5 =
            // 0.75.
            float size = p.startSize * (1f + (ps.endSizeMultiplier - 1f) * k) * 0.5f;
            var color = p.startColor * EngineColor.LerpUnclamped(EngineColor.white, ps.endColor, k) * tint;
            var center = Vector3.Transform(p.position, toWorld);
            float s = MathF.Sin(p.rotation), c = MathF.Cos(p.rotation);
            Vector3 ax = flat ? Vector3.UnitX : camRight, ay = flat ? Vector3.UnitZ : camUp;
            // Both axes turn by the particle's rotation within their plane and stay perpendicular;
            // at a quarter turn, right becomes ay and up becomes -ax.
            var right = (ax * c + ay * s) * size;
            var up = (ay * c - ax * s) * size;
            Quad(center - right - up, center + right - up, center + right + up, center - right + up, color, color);
        }
        EndQuads();
    }

    private void DrawLine(LineRenderer line)
    {
        int n = line.positionCount;
        if (n < 2) return;
        BeginQuads(RibbonTexture(line.sharedMaterial), line.sharedMaterial);
        // With 4 points, a loop has 4 segments, the last joining point 3 to point 0 through the
        // modulo below; an open line has 3 and never wraps.
        int segments = line.loop ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % n;
            // Width and colour advance by point index, not by distance, so unevenly spaced points
            // stretch the gradient.
            float t0 = (float)i / segments, t1 = (float)(i + 1) / segments;
            Segment(line.WorldPoint(i), line.WorldPoint(j), Width(line.startWidth, line.endWidth, t0) * line.widthMultiplier,
                Width(line.startWidth, line.endWidth, t1) * line.widthMultiplier,
                EngineColor.Lerp(line.startColor, line.endColor, t0), EngineColor.Lerp(line.startColor, line.endColor, t1), line.alignment, line.transform);
        }
        EndQuads();
    }

    private void DrawTrail(TrailRenderer trail, float now)
    {
        int n = trail.positionCount;
        if (n < 2) return;
        BeginQuads(RibbonTexture(trail.sharedMaterial), trail.sharedMaterial);
        // Keeps the division below finite when the trail's time is zero.
        float life = MathF.Max(1e-3f, trail.time);
        // Index n - 1 is the newest point, at the object: it takes the start values.
        for (int i = 0; i < n - 1; i++)
        {
            // Age as a share of the lifetime: 1.5 s in a 2 s trail gives 0.75, three quarters of
            // the way to the end width and colour.
            float a0 = Math.Clamp(trail.AgeOf(i, now) / life, 0f, 1f), a1 = Math.Clamp(trail.AgeOf(i + 1, now) / life, 0f, 1f);
            Segment(trail.GetPosition(i), trail.GetPosition(i + 1),
                Width(trail.startWidth, trail.endWidth, a0) * trail.widthMultiplier, Width(trail.startWidth, trail.endWidth, a1) * trail.widthMultiplier,
                EngineColor.Lerp(trail.startColor, trail.endColor, a0), EngineColor.Lerp(trail.startColor, trail.endColor, a1), trail.alignment, trail.transform);
        }
        EndQuads();
    }

    private static float Width(float start, float end, float t) => start + (end - start) * t;

    private uint RibbonTexture(Engine.Rendering.Material m) => m ? textures.For(m).Id : textures.White.Id;

    // One quad of a ribbon from a to b, turned per the alignment.
    private void Segment(Vector3 a, Vector3 b, float wa, float wb, EngineColor ca, EngineColor cb, LineAlignment alignment, Engine.Transform owner)
    {
        var dir = b - a;
        // Points closer than about 1e-6 give no usable direction.
        if (dir.LengthSquared() < 1e-12f) return;
        var facing = alignment switch
        {
            LineAlignment.Flat => Vector3.UnitY,
            LineAlignment.TransformZ => owner.forward,
            _ => eye - (a + b) * 0.5f,
        };
        var side = Vec3.Normalize(Vector3.Cross(dir, facing));
        // A segment parallel to its facing, such as a vertical one with Flat alignment, has a zero
        // cross product and so no side to widen towards; it is left out.
        if (side == Vector3.Zero) return;
        Quad(a - side * (wa * 0.5f), a + side * (wa * 0.5f), b + side * (wb * 0.5f), b - side * (wb * 0.5f), ca, cb);
    }

    private void BeginQuads(uint texture, Engine.Rendering.Material m)
    {
        Rlgl.SetBlendMode(m && m.renderMode == MaterialRenderMode.Additive ? BlendMode.Additive : BlendMode.Alpha);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        quadsInBatch = 0;
        DrawCalls++;
        if (capture != null) capture.EffectCalls++;
    }

    private void EndQuads()
    {
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    // Corners a, b at the start (colour ca) and c, d at the end (colour cb), mirrored into the library's space.
    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, EngineColor ca, EngineColor cb)
    {
        // The 1001st quad closes and draws the full batch, opens another and counts itself as its
        // first, so the count restarts at 1, not 0.
        if (++quadsInBatch > QuadsPerBatch)
        {
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
            Rlgl.Begin(DrawMode.Quads);
            quadsInBatch = 1;
            DrawCalls++;
        }
        Vertex(a, ca, 0f, 0f); Vertex(b, ca, 1f, 0f); Vertex(c, cb, 1f, 1f); Vertex(d, cb, 0f, 1f);
        Triangles += 2;
    }

    private static void Vertex(Vector3 p, EngineColor c, float u, float v)
    {
        var q = ZMirror.Point(p);
        // Colour and texture coordinate must come before the position, because Vertex3f stores the
        // vertex with whatever values are current.
        Rlgl.Color4f(c.r, c.g, c.b, c.a);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(q.X, q.Y, q.Z);
    }
}
