using Raylib_cs;

namespace Desktop.Rendering;

internal sealed partial class SceneRenderer
{
    private CapturedFrame capture;
    private BlendMode blend = BlendMode.Alpha;
    private bool depthWrite = true, blending = true;

    /// <summary>Set to have the next frame drawn recorded into this; cleared when that frame is done.</summary>
    public CapturedFrame CaptureNext { get; set; }

    private void BeginCapture()
    {
        capture = CaptureNext;
        CaptureNext = null;
        capture?.Draws.Clear();
    }

    private void EndCapture()
    {
        if (capture == null) return;
        capture.Projection = ZMirror.ToRaylib(projection);
        capture.View = ZMirror.ToRaylib(view);
        capture.ViewProjection = ZMirror.ToRaylib(viewProjection);
        capture.Lighting.CopyFrom(lighting);
        capture = null;
    }
}
