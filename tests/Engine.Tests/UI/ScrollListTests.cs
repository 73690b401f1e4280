using Engine;
using Engine.UI;
using TestKit;

namespace Engine.Tests.UI;

public class ScrollListTests
{
    // A 400-unit-tall viewport centred on the screen (y 340..740) listing ten 100-unit rows 10 units apart:
    // the content is 1090 tall, so it scrolls 690.
    private static (ScrollList list, List<string> clicks) Garage(TestHost t)
    {
        var list = UIBuilder.ScrollList(UIBuilder.Canvas("Garage"), "Cars", Placement.Centered(new(600, 400)));
        list.spacing = 10f;
        var clicks = new List<string>();
        for (int i = 0; i < 10; i++)
        {
            string name = "Car" + i;
            UIBuilder.Button(list.content, name, name, Placement.At(Anchors.TopCenter, Vector2.Zero, new(0, 100)))
                .onClick.AddListener(() => clicks.Add(name));
        }
        return (list, clicks);
    }

    [Fact]
    public void Rows_StackFromTheTop_AndOnlyTheVisibleOnesTakeClicks()
    {
        using var t = new TestHost();
        var pointer = new Pointer(t);
        var (list, clicks) = Garage(t);

        pointer.Click(960, 690);   // the first row: 640..740
        pointer.Click(960, 320);   // the fourth row would be here, below the viewport: clipped
        t.Host.GetSystem<UISystem>().Layout(new Vector2(1920, 1080));

        Assert.Equal(new[] { "Car0" }, clicks);
        Assert.Equal(1090f, list.content.sizeDelta.Y);
        Assert.Equal(690f, list.maxOffset);
        var fourth = list.content.transform.GetChild(3).GetComponent<RectTransform>();
        Assert.Equal(740f - 330f - 100f, fourth.ScreenRect.y, 2);
    }

    [Fact]
    public void TheWheel_ScrollsWithinTheContent()
    {
        using var t = new TestHost();
        var pointer = new Pointer(t);
        var (list, _) = Garage(t);

        pointer.Wheel(960, 540, -2f);     // two notches toward the user: down the list
        Assert.Equal(120f, list.offset);
        pointer.Wheel(960, 540, -100f);
        Assert.Equal(690f, list.offset);
        pointer.Wheel(960, 540, 100f);
        Assert.Equal(0f, list.offset);
        pointer.Wheel(100, 100, -2f);     // not over the list
        Assert.Equal(0f, list.offset);
    }

    [Fact]
    public void ADragThatStartsOnARow_ScrollsTheList_AndTheRowGetsNoClick()
    {
        using var t = new TestHost();
        var pointer = new Pointer(t);
        var (list, clicks) = Garage(t);

        pointer.Down(960, 600);
        pointer.Drag(960, 605);           // under the drag threshold: nothing moves yet
        Assert.Equal(0f, list.offset);
        pointer.Drag(960, 750);           // pulled up by 150 px: the list follows once the drag begins
        pointer.Up(960, 750);

        Assert.Equal(145f, list.offset);
        Assert.Empty(clicks);
        pointer.Click(960, 600);          // a plain click still works: 285 below the content's top is the third row
        Assert.Equal(new[] { "Car2" }, clicks);
    }
}
