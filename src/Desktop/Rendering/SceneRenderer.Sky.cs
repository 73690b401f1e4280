using Engine;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

internal sealed partial class SceneRenderer
{
    private int skyRows, skyHeight;
    private Raylib_cs.Color skyTop, skyBottom;

    /// <summary>
    /// Clears to the camera's background. A skybox camera clears to the sky's horizon colour; its gradient, with the
    /// horizon where the camera sees it, is drawn later by <see cref="DrawSky"/> behind the solid world.
    /// </summary>
    private void DrawBackground(Camera camera, RenderEnvironment env, int width, int height, CapturedFrame capture)
    {
        skyRows = 0;
        if (!camera || camera.clearFlags != CameraClearFlags.Skybox)
        {
            var clear = camera ? ToRl(camera.backgroundColor) : Raylib_cs.Color.Black;
            Raylib.ClearBackground(clear);
            if (capture != null) { capture.Clear = clear; capture.SkyRows = 0; }
            return;
        }
        skyBottom = ToRl(env.skyBottomColor);
        skyTop = ToRl(env.skyTopColor);
        Raylib.ClearBackground(skyBottom);
        skyRows = (int)Math.Clamp(HorizonY(camera, height), 0f, height);
        skyHeight = height;
        if (capture != null) { capture.Clear = skyBottom; capture.SkyTop = skyTop; capture.SkyBottom = skyBottom; capture.SkyRows = skyRows; capture.SkyHeight = height; }
    }

    // After the solid world, so only the pixels it left uncovered are shaded: most of the sky band is behind buildings.
    private void DrawSky()
    {
        if (capture != null) capture.SkyAt = capture.Draws.Count;
        DrawSky(skyRows, skyHeight, skyTop, skyBottom, ZMirror.ToRaylib(projection), ZMirror.ToRaylib(view));
    }

    /// <summary>
    /// The sky's gradient over the top <paramref name="rows"/> of a <paramref name="height"/>-row screen, at the far
    /// end of the depth range so that it fills only pixels nothing solid was drawn on; the 3D matrices
    /// (<paramref name="projection"/>, <paramref name="view"/>) are put back after.
    /// </summary>
    internal static void DrawSky(int rows, int height, Raylib_cs.Color top, Raylib_cs.Color bottom, Matrix4x4 projection, Matrix4x4 view)
    {
        if (rows <= 0 || height <= 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // Straight to clip space, depth 1: the depth test (less or equal) passes only where the clear is left.
        float low = 1f - 2f * rows / height;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(-1f, 1f, 1f);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Rlgl.Vertex3f(-1f, low, 1f);
        Rlgl.Vertex3f(1f, low, 1f);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(1f, 1f, 1f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
    }

    /// <summary>Screen row (from the top) where the horizon appears for a camera pitched up or down.</summary>
    private static float HorizonY(Camera camera, int height)
    {
        var f = camera.transform.forward;
        float pitch = MathF.Asin(Math.Clamp(f.Y, -1f, 1f));
        float tanHalf = MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        float ndc = -MathF.Tan(Math.Clamp(pitch, -1.5f, 1.5f)) / MathF.Max(1e-4f, tanHalf);
        return (1f - ndc) * 0.5f * height;
    }

    public static Raylib_cs.Color ToRl(Engine.Rendering.Color c) => new(
        (byte)Math.Clamp((int)(c.r * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.g * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.b * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.a * 255f + 0.5f), 0, 255));
}
