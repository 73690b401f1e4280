/*
 * Checks how a modal panel blocks clicks on what lies beneath it, compared with a plain panel, a
 * hidden one and a canvas in front. Scene builds the shared layout: two buttons, then a dialog
 * above them holding a button of its own, with clicks recorded by name. The tests click chosen
 * points and compare that record.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using TestKit;

namespace Engine.Tests.UI;

public class ModalPanelTests
{
    private sealed class Scene
    {
        public readonly List<string> Clicks = new();
        public Canvas Canvas;
        public Panel Dialog;

        /// <summary>
        /// Order matters: Canvas must exist before the first button, and Dialog is made after Pause
        /// and Map so that it lies above them. Map covers x 660 to 1260 and y 240 to 840, Dialog x
        /// 560 to 1360 and y 340 to 740. So (1100, 700) is in both, while (960, 280) is in Map
        /// alone.
        /// </summary>
        public Scene(bool modal)
        {
            Canvas = UIBuilder.Canvas("HUD");
            Button("Pause", Placement.At(Anchors.TopRight, new(-50, -50), new(100, 100)));
            Button("Map", Placement.Centered(new(600, 600)));
            Dialog = UIBuilder.Panel(Canvas, "Dialog", Placement.Centered(new(800, 400)), Color.black, modal);
            Button("Ok", Placement.Centered(new(200, 100)), Dialog);
        }

        /// <summary>
        /// Without a parent the button goes directly on the canvas; Ok passes the dialog and is
        /// centred inside it.
        /// </summary>
        private void Button(string name, Placement where, Component parent = null) =>
            UIBuilder.Button(parent ? parent : Canvas, name, name, where).onClick.AddListener(() => Clicks.Add(name));
    }

    [Theory]
    // modal, x, y, expected click
    [InlineData(true, 960, 540, "Ok")]     // its own button works
    [InlineData(true, 1100, 700, "")]      // the map beneath, inside the dialog's rectangle: blocked
    [InlineData(true, 960, 280, "")]       // the map beneath, outside the dialog: still blocked
    [InlineData(true, 1820, 980, "")]      // a button elsewhere on the screen: blocked
    [InlineData(false, 1100, 700, "")]     // a plain panel's background only covers its own rectangle
    [InlineData(false, 960, 280, "Map")]
    [InlineData(false, 1820, 980, "Pause")]
    public void ShownModalPanel_TakesEveryClickBeneathIt_ButNotItsOwn(bool modal, float x, float y, string expected)
    {
        using var t = new TestHost();
        var pointer = new Pointer(t);
        var scene = new Scene(modal);

        pointer.Click(x, y);

        Assert.Equal(expected == "" ? Array.Empty<string>() : new[] { expected }, scene.Clicks);
        // A modal panel counts as UI at each tested point, even outside its own rectangle. For a
        // plain panel this line checks nothing.
        Assert.True(t.Host.GetSystem<UISystem>().IsPointerOverUI || !modal);
    }

    [Fact]
    public void HiddenModalPanel_BlocksNothing_AndAModalOnALowerCanvasBlocksNothingAboveIt()
    {
        using var t = new TestHost();
        var pointer = new Pointer(t);
        var scene = new Scene(modal: true);
        scene.Dialog.gameObject.SetActive(false);
        pointer.Click(960, 280);
        Assert.Equal(new[] { "Map" }, scene.Clicks);

        scene.Dialog.gameObject.SetActive(true);
        // Order 5 puts this canvas above the HUD, so its banner, at x 640 to 1280 and y 0 to 100,
        // stays clickable while the dialog is shown.
        var front = UIBuilder.Canvas("Front", 5);
        UIBuilder.Button(front, "Banner", "AD", Placement.At(Anchors.BottomCenter, Vector2.Zero, new(640, 100)))
            .onClick.AddListener(() => scene.Clicks.Add("Banner"));
        pointer.Click(960, 50);
        Assert.Equal(new[] { "Map", "Banner" }, scene.Clicks);
    }
}
