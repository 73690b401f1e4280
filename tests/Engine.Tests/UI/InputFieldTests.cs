/*
 * Checks a text field from focus to the end of an edit: which characters it accepts, which events
 * it raises and what its label shows. Phone builds one field at the centre of the screen and
 * returns it with the UISystem and a Pointer. A test clicks the field to focus it, sends text
 * through Type and special keys through Key, then reads the field or the recorded events. The
 * click must come first, since characters typed without focus are dropped.
 */
using Engine;
using Engine.UI;
using TestKit;

namespace Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// The field covers x 660 to 1260 and y 490 to 590, so a click at (960, 540) focuses it and one
    /// at (100, 100) misses. A limit of 0 means no limit.
    /// </summary>
    private static (InputField field, UISystem ui, Pointer pointer) Phone(TestHost t, ContentType type = ContentType.Standard, int limit = 0)
    {
        var pointer = new Pointer(t);
        var field = UIBuilder.InputField(UIBuilder.Canvas("Phone"), "Code", Placement.Centered(new(600, 100)), "Enter code", type, limit);
        return (field, t.Host.GetSystem<UISystem>(), pointer);
    }

    private static void Type(TestHost t, UISystem ui, string text)
    {
        foreach (var c in text) ui.TypeCharacter(c);
        t.Step();
    }

    /// <summary>
    /// Held for one step and released for the next, so that a later call with the same key counts
    /// as a new press.
    /// </summary>
    private static void Key(TestHost t, KeyCode key)
    {
        t.Host.Input.Device.SetKey(key, true);
        t.Step();
        t.Host.Input.Device.SetKey(key, false);
        t.Step();
    }

    /// <summary>
    /// A minus is kept at the start alone, so "-12-3a4" loses its second minus and the letter and
    /// becomes "-1234". A decimal keeps its first point: "3.1.4" becomes "3.14".
    /// </summary>
    [Theory]
    [InlineData(ContentType.Standard, 0, "Hi 5!", "Hi 5!")]
    [InlineData(ContentType.IntegerNumber, 0, "-12-3a4", "-1234")]
    [InlineData(ContentType.DecimalNumber, 0, "3.1.4", "3.14")]
    [InlineData(ContentType.Alphanumeric, 0, "a-b c9", "abc9")]
    [InlineData(ContentType.Standard, 4, "abcdef", "abcd")]
    public void Typing_IsFilteredByContentType_AndCutAtTheLimit(ContentType type, int limit, string typed, string expected)
    {
        using var t = new TestHost();
        var (field, ui, pointer) = Phone(t, type, limit);

        pointer.Click(960, 540);
        Type(t, ui, typed);

        Assert.Equal(expected, field.text);
    }

    [Fact]
    public void AnEdit_EndsOnReturn_OrAPressElsewhere_AndRaisesEndEditOnce()
    {
        using var t = new TestHost();
        var (field, ui, pointer) = Phone(t);
        var changes = new List<string>();
        var ended = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddPersistentListener(ended.Add);

        Type(t, ui, "x");                  // nothing focused: dropped
        pointer.Click(960, 540);
        Assert.True(ui.IsTextInputFocused);
        Type(t, ui, "abc");
        Key(t, KeyCode.Backspace);
        Key(t, KeyCode.Return);
        Assert.False(field.isFocused);
        // Focusing again keeps the earlier text, so typing "d" extends "ab" to "abd".
        pointer.Click(960, 540);
        Type(t, ui, "d");
        pointer.Click(100, 100);           // a press elsewhere ends it too

        // One entry per accepted character or deletion. The early "x" is missing because no field
        // had focus.
        Assert.Equal(new[] { "a", "ab", "abc", "ab", "abd" }, changes);
        Assert.Equal(new[] { "ab", "abd" }, ended);
        Assert.False(ui.IsTextInputFocused);
    }

    [Fact]
    public void TheLabel_ShowsTheTextWithACaretWhileFocused_AndAPasswordAsStars()
    {
        using var t = new TestHost();
        var (field, ui, pointer) = Phone(t, ContentType.Password);

        ui.Layout(new Vector2(1920, 1080));
        Assert.Equal(1f, field.placeholder.DrawColor.a);
        pointer.Click(960, 540);
        Type(t, ui, "1234");
        ui.Layout(new Vector2(1920, 1080));

        Assert.Equal(0f, field.placeholder.DrawColor.a);
        Assert.Equal("1234", field.text);
        var shown = new HashSet<string>();
        // Sixty steps are enough to see both blink phases. The set keeps each distinct text once,
        // so it doesn't matter which phase comes first.
        for (int i = 0; i < 60; i++)
        {
            t.Step();
            ui.Layout(new Vector2(1920, 1080));
            shown.Add(field.textComponent.text);
        }
        Assert.Equal(new[] { "****", "****|" }, shown.Order());   // the caret blinks
        Key(t, KeyCode.Return);
        ui.Layout(new Vector2(1920, 1080));
        // With the edit over, the caret is gone but the password stays masked.
        Assert.Equal("****", field.textComponent.text);
    }
}
