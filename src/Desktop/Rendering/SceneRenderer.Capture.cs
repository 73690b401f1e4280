/*
 * Records one requested frame: BeginCapture takes the request, the draw methods append to it while
 * it is set, and EndCapture adds the matrices and lighting, then lets go of it.
 */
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
        if (capture != null) capture.FlushAt = -1;
    }

    private void FlushHere()
    {
        // Stores how many draws came before the flush: 12 means between Draws[11] and Draws[12],
        // and -1 means none happened.
        if (capture != null) capture.FlushAt = capture.Draws.Count;
        FramePresenter.Flush();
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
