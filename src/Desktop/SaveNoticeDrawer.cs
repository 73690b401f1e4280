using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>Draws <see cref="SaveNotice"/> as a dark strip with one line of text at the top of the window.</summary>
internal sealed class SaveNoticeDrawer
{
    private readonly SaveNotice notice = new();

    public void Draw(EngineHost host, int width, int height)
    {
        string text = notice.Text(host.OpenedPrefs, host.Clock.Realtime);
        if (text == null) return;
        int size = Math.Max(14, height / 40);
        Raylib.DrawRectangle(0, 0, width, size + 12, new Color(20, 20, 20, 220));
        Raylib.DrawText(text, 10, 6, size, new Color(255, 210, 90, 255));
    }
}
