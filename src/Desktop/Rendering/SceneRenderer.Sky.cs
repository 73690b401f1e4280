using Engine;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

internal sealed partial class SceneRenderer
{
    /// <summary>Clears to the camera's background; skybox cameras get the sky gradient with its horizon where the camera sees it.</summary>
    private static void DrawBackground(Camera camera, RenderEnvironment env, int width, int height, CapturedFrame capture)
    {
        if (!camera || camera.clearFlags != CameraClearFlags.Skybox)
        {
            var clear = camera ? ToRl(camera.backgroundColor) : Raylib_cs.Color.Black;
            Raylib.ClearBackground(clear);
            if (capture != null) { capture.Clear = clear; capture.SkyRows = 0; }
            return;
        }
        Raylib.ClearBackground(ToRl(env.skyBottomColor));
        float horizon = HorizonY(camera, height);
        int h = (int)Math.Clamp(horizon, 0f, height);
        if (h > 0) Raylib.DrawRectangleGradientV(0, 0, width, h, ToRl(env.skyTopColor), ToRl(env.skyBottomColor));
        if (capture != null) { capture.Clear = ToRl(env.skyBottomColor); capture.SkyTop = ToRl(env.skyTopColor); capture.SkyBottom = capture.Clear; capture.SkyRows = h; }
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
