using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Shows a frame once the rasteriser has finished it, without the game waiting for that: as a graphics card's
/// driver lets a program run a frame ahead. The software rasteriser (llvmpipe) starts on a frame only when it is
/// flushed, and the swap waits for its threads; shown at once, a frame is game logic, then drawing, then the
/// rasteriser, one after another. Here a drawn frame is flushed, so the rasteriser's threads start on it, and
/// shown either while the frame limiter waits anyway (as soon as the rasteriser is done) or, on a frame with no
/// time to spare, just before the next one is drawn, so that the next frame's logic overlaps the rasterising.
/// Input is polled at the start of each frame, not in the swap, so a press is neither lost nor read late.
/// </summary>
internal static unsafe class FramePresenter
{
    private const uint SyncGpuCommandsComplete = 0x9117, AlreadySignaled = 0x911A, ConditionSatisfied = 0x911C;

    // The drawing library keeps the GL entry points it loaded in exported pointers; these are read from there once
    // a window (and so a GL context) exists. Any that is missing leaves that step out: no flush, or no early show.
    private static delegate* unmanaged<void> flush;
    private static delegate* unmanaged<uint, uint, nint> fenceSync;
    private static delegate* unmanaged<nint, uint, ulong, uint> clientWaitSync;
    private static delegate* unmanaged<nint, void> deleteSync;
    private static bool looked, drawing;
    private static nint fence;

    /// <summary>True while a drawn frame waits to be shown.</summary>
    public static bool Pending { get; private set; }

    /// <summary>Polls the window's input events; call once at the start of each frame, before reading the devices.</summary>
    public static void PollInput() => Raylib.PollInputEvents();

    /// <summary>Shows the frame still waiting, then starts drawing a new one.</summary>
    public static void BeginFrame()
    {
        Present();
        Raylib.BeginDrawing();
        drawing = true;
    }

    /// <summary>Hands the frame drawn so far to the rasteriser without waiting for it; <see cref="Present"/> shows it.</summary>
    public static void EndFrame()
    {
        if (!drawing) return;
        drawing = false;
        Rlgl.DrawRenderBatchActive();
        if (!looked) Look();
        if (fenceSync != null && fence == 0) fence = fenceSync(SyncGpuCommandsComplete, 0);
        if (flush != null) flush();
        Pending = true;
    }

    /// <summary>
    /// Shows the waiting frame if the rasteriser finishes it within <paramref name="seconds"/>; true when it was
    /// shown. Without a way to ask the driver, the frame stays waiting.
    /// </summary>
    public static bool PresentIfDoneWithin(double seconds)
    {
        if (!Pending) return true;
        if (fence == 0 || clientWaitSync == null || seconds <= 0) return false;
        uint r = clientWaitSync(fence, 0, (ulong)(seconds * 1e9));
        if (r != AlreadySignaled && r != ConditionSatisfied) return false;
        Present();
        return true;
    }

    /// <summary>
    /// Hands what is drawn so far to the rasteriser without waiting, so its threads work on it while the rest of
    /// the frame is drawn (the rasteriser otherwise starts on a frame only when it is shown).
    /// </summary>
    public static void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        if (!looked) Look();
        if (flush != null) flush();
    }

    /// <summary>Ends the frame being drawn, if any, and shows it (waits for the rasteriser to finish it).</summary>
    public static void ShowNow()
    {
        EndFrame();
        Present();
    }

    /// <summary>Shows the waiting frame, if any (waits for the rasteriser to finish it).</summary>
    public static void Present()
    {
        if (!Pending) return;
        Pending = false;
        if (fence != 0)
        {
            if (deleteSync != null) deleteSync(fence);
            fence = 0;
        }
        Raylib.SwapScreenBuffer();
    }

    private static void Look()
    {
        looked = true;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)) return;
            flush = (delegate* unmanaged<void>)Entry(lib, "glad_glFlush");
            // Fences come as a set or not at all.
            var f = Entry(lib, "glad_glFenceSync");
            var w = Entry(lib, "glad_glClientWaitSync");
            var d = Entry(lib, "glad_glDeleteSync");
            if (f == 0 || w == 0 || d == 0) return;
            fenceSync = (delegate* unmanaged<uint, uint, nint>)f;
            clientWaitSync = (delegate* unmanaged<nint, uint, ulong, uint>)w;
            deleteSync = (delegate* unmanaged<nint, void>)d;
        }
        catch (DllNotFoundException) { }
        catch (BadImageFormatException) { }
    }

    // The address a loaded-entry-point pointer holds, or 0 when the library lacks it or never loaded it.
    private static nint Entry(nint lib, string name) =>
        NativeLibrary.TryGetExport(lib, name, out var slot) && slot != 0 ? *(nint*)slot : 0;
}
