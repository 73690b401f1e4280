/*
 * Checks how on-screen UI comes and goes with the objects and scenes that own it, along with
 * pointer data in event triggers and a canvas given an unusable reference size. Each test starts
 * its own TestHost, builds a canvas in it, then acts on it through a simulated Pointer, Step or a
 * direct Layout call before reading the outcome. CarHud supplies the template that the first test
 * copies and destroys. Pointer positions assume a 1920×1080 screen with its origin at the bottom
 * left.
 */
using Engine;
using Engine.UI;
using TestKit;

namespace Engine.Tests.UI;

public class CanvasLifecycleTests
{
    /// <summary>
    /// The delegate must return the root object, since that is what becomes the template. The stick
    /// covers 100 to 500 on both axes, so its centre is (300, 300).
    /// </summary>
    private static GameObject CarHud(TestHost t) => t.Host.Templates.Build(() =>
    {
        var canvas = UIBuilder.Canvas("CarUI", 2);
        UIBuilder.Stick(canvas, "Steer", Placement.At(Anchors.BottomLeft, new(100, 100), new(400, 400)));
        UIBuilder.Pedal(canvas, "Gas", "GAS", Placement.At(Anchors.BottomRight, new(-50, 50), new(200, 300)), "Vertical", 1f);
        UIBuilder.Button(canvas, "Exit", "EXIT", Placement.At(Anchors.TopRight, new(-50, -50), new(160, 100)));
        return canvas.gameObject;
    });

    [Fact]
    public void ATemplateHud_IsInertUntilCopied_AndItsCopyWorksUntilDestroyed()
    {
        using var t = new TestHost();
        var pointer = new Pointer(t);
        var template = CarHud(t);
        t.Host.Input.Device.SetAxis("Vertical", 1f);   // the keyboard's gas
        t.Step();
        Assert.Null(t.Host.FindSystem<UISystem>());    // a template registers nothing
        // The device axis is at 1 yet the game reads 0: the template's pedal does not pass the
        // keyboard value on.
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));

        var hud = EngineObject.Instantiate(template);
        t.Step();
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
        pointer.Down(300, 300);
        // 100 units right of the stick's centre, with a half-width of 200, gives 100 / 200 = 0.5.
        pointer.Drag(400, 300);
        Assert.Equal(0.5f, Input.GetAxisRaw("Horizontal"), 4);

        EngineObject.Destroy(hud);
        t.Step();
        t.Step();
        // The device axis is still held at 1, so a zero here shows that the destroyed pedal has
        // stopped feeding it.
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
        Assert.Empty(t.Host.GetSystem<UISystem>().Canvases);
    }

    [Fact]
    public void ASceneSwitch_DropsThePressInProgress_AndTheOldScenesCanvases()
    {
        using var t = new TestHost();
        var pointer = new Pointer(t);
        int clicks = 0;
        t.Scene("MainMenu", () => UIBuilder.Button(UIBuilder.Canvas("Menu"), "Play", "PLAY", Placement.Centered(new(400, 200)))
            .onClick.AddListener(() => clicks++));
        // Same place and size as the menu's button, but worth 10 instead of 1, so the total tells
        // which of the two was clicked.
        t.Scene("GamePlay", () => UIBuilder.Button(UIBuilder.Canvas("HUD"), "Pause", "II", Placement.Centered(new(400, 200)))
            .onClick.AddListener(() => clicks += 10));
        t.Load("MainMenu");

        pointer.Down(960, 540);
        SceneManager.LoadScene("GamePlay");
        t.Step();
        pointer.Up(960, 540);     // released over the new scene's button, which never saw the press

        Assert.Equal(0, clicks);
        var ui = t.Host.GetSystem<UISystem>();
        Assert.Equal("HUD", Assert.Single(ui.Canvases).name);
        pointer.Click(960, 540);
        Assert.Equal(10, clicks);
    }

    [Fact]
    public void EventTrigger_PassesThePointerData()
    {
        using var t = new TestHost();
        var pointer = new Pointer(t);
        // Covers x 1620 to 1820 and y 300 to 500, which contains the click below.
        var aim = UIBuilder.Image(UIBuilder.Canvas("HUD"), "Aim", Placement.At(Anchors.BottomRight, new(-100, 300), new(200, 200)), Engine.Rendering.Color.white);
        var trigger = aim.gameObject.AddComponent<EventTrigger>();
        var presses = new List<Vector2>();
        trigger.onPointerDown.AddPersistentListener(e => presses.Add(e.position));

        pointer.Click(1700, 400);

        Assert.Equal(new[] { new Vector2(1700, 400) }, presses);
    }

    [Fact]
    public void ACanvasWithABadReferenceSize_IsLogged_AndUsesTheDefault()
    {
        using var t = new TestHost();
        var go = new GameObject("Broken");
        var canvas = go.AddComponent<Canvas>();
        // The canvas is off while its size changes, so the zero width is already in place when it
        // is enabled.
        canvas.enabled = false;
        canvas.referenceResolution = new Vector2(0, 1080);
        canvas.enabled = true;

        t.Host.GetSystem<UISystem>().Layout(new Vector2(1280, 720));

        Assert.Contains(t.Lines(LogLevel.Warning), l => l.StartsWith("UI: canvas 'Broken'"));
        // The default of 1920×1080 gives 1280 / 1920 = 720 / 1080 = 2/3.
        Assert.Equal(2f / 3f, canvas.scaleFactor, 4);
    }
}
