using Engine;
using Engine.UI;
using TestKit;

namespace Engine.Tests.UI;

public class ReentrancyTests
{
    [Fact]
    public void AHandlerThatRebuildsTheUI_MidFrame_LeavesTheRestOfTheFramesEventsIntact()
    {
        using var t = new TestHost();
        var pointer = new Pointer(t);
        var menu = UIBuilder.Canvas("Menu");
        for (int i = 0; i < 5; i++) UIBuilder.Image(menu, "Decor" + i, Placement.At(Anchors.BottomLeft, Vector2.Zero, new(10, 10)), Engine.Rendering.Color.white);
        var list = UIBuilder.ScrollList(menu, "List", Placement.Centered(new(600, 400)));
        UIBuilder.Rect(list.content, "Tall", Placement.At(Anchors.TopCenter, Vector2.Zero, new(0, 2000)));
        var trigger = list.gameObject.AddComponent<EventTrigger>();
        var ui = t.Host.GetSystem<UISystem>();
        // The press hides the decorations, opens a popup canvas and asks the UI a question, which lays it out
        // again with fewer parts.
        trigger.onPointerDown.AddListener(_ =>
        {
            for (int i = 0; i < 5; i++) menu.transform.GetChild(i).gameObject.SetActive(false);
            UIBuilder.Canvas("Popup", 1);
            Assert.True(ui.IsPointerOver(new Vector2(960, 540)));
        });

        t.Host.Input.Device.ScrollDelta = -1f;   // the wheel turns in the same frame as the press
        pointer.Down(960, 540);

        Assert.Equal(60f, list.offset);
    }
}
