using Engine;
using Engine.UI;
using TestKit;

namespace Engine.Tests.UI;

public class ToggleSliderTests
{
    [Fact]
    public void Toggle_ClickFlipsAndNotifies_SetWithoutNotifyAndSameValueDoNot()
    {
        using var t = new TestHost();
        var pointer = new Pointer(t);
        var heard = new List<bool>();
        var toggle = UIBuilder.Toggle(UIBuilder.Canvas("Settings"), "Sound", "SOUND", Placement.Centered(new(400, 80)), isOn: true);
        toggle.onValueChanged.AddPersistentListener(heard.Add);
        var ui = t.Host.GetSystem<UISystem>();

        pointer.Click(960, 540);            // on the label: the whole toggle takes the click
        Assert.False(toggle.isOn);
        toggle.isOn = false;                // no change, no event
        toggle.SetIsOnWithoutNotify(true);  // restoring a saved setting
        ui.Layout(new Vector2(1920, 1080));
        Assert.Equal(1f, toggle.graphic.DrawColor.a);
        toggle.isOn = false;
        ui.Layout(new Vector2(1920, 1080));
        Assert.Equal(0f, toggle.graphic.DrawColor.a);

        Assert.Equal(new[] { false, false }, heard);
    }

    [Theory]
    // min, max, whole numbers, input, expected
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 3.5f, 4f)]     // halves round away from zero, as a drag expects
    [InlineData(0f, 10f, true, 2.5f, 3f)]
    [InlineData(0f, 10f, true, 12f, 10f)]
    [InlineData(0f, 10f, true, -3f, 0f)]
    [InlineData(0.5f, 2.5f, true, 2.5f, 2f)]  // rounding never leaves the range
    [InlineData(0.5f, 2.5f, true, 0.5f, 1f)]
    [InlineData(0f, 1f, false, 0.37f, 0.37f)]
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    [InlineData(10f, 0f, true, 4.6f, 5f)]     // a reversed range still holds the value inside it
    public void Slider_KeepsTheValueInRange_AndWholeWhenAsked(float min, float max, bool whole, float input, float expected)
    {
        using var t = new TestHost();
        var slider = UIBuilder.Slider(UIBuilder.Canvas("Settings"), "Volume", Placement.Centered(new(600, 40)), min, max, min, whole);

        slider.value = input;

        Assert.Equal(expected, slider.value, 5);
    }

    [Fact]
    public void Slider_FollowsPressAndDrag_NotifiesEachChange_AndMovesItsFillAndHandle()
    {
        using var t = new TestHost();
        var pointer = new Pointer(t);
        var heard = new List<float>();
        // 1000 units wide from x = 460 to 1460: each 100 px is one step of 0..10
        var slider = UIBuilder.Slider(UIBuilder.Canvas("Settings"), "Sensitivity", Placement.Centered(new(1000, 40)), 0f, 10f, 0f, wholeNumbers: true);
        slider.onValueChanged.AddListener(heard.Add);

        pointer.Down(760, 540);   // 30 %
        Assert.Equal(3f, slider.value);
        pointer.Drag(1125, 540);  // 66.5 %
        pointer.Drag(1130, 540);  // 67 %: still 7, no second event
        pointer.Drag(2000, 540);  // beyond the end
        pointer.Up(2000, 540);
        t.Host.GetSystem<UISystem>().Layout(new Vector2(1920, 1080));

        Assert.Equal(new[] { 3f, 7f, 10f }, heard);
        Assert.Equal(1f, slider.fillRect.anchorMax.X);
        Assert.Equal(1460f, slider.handleRect.ScreenRect.center.X, 2);
        slider.SetValueWithoutNotify(5f);
        Assert.Equal(3, heard.Count);
    }
}
