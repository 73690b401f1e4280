/*
 * Checks the two places that apply a player's stored choice of parts and textures. The screen
 * previews a variant and writes it only when it is selected, while the handler dresses the model
 * on start and writes at every press. Both share one integer per slot in Prefs, so a test stores
 * values first, builds the screen or handler, acts, and compares the store with the part or
 * texture shown. Slots 1 and 5 exclude each other: choosing in one sets the other back to 0.
 */
using Game.Tests.Core;
using TestKit;

namespace Game.Tests.World;

public class CustomizationTests : IDisposable
{
    private readonly TestHost t;
    private CharacterCustomization screen;
    private GameObject overview, arrows;
    private Text selectLabel;

    public CustomizationTests()
    {
        // Has to come before the host is made, which is why the host is created here and not in a
        // field initializer, as that would run first.
        FlowRig.ResetStatics();
        t = new TestHost();
    }

    public void Dispose()
    {
        t.Dispose();
        FlowRig.ResetStatics();
    }

    /// <summary>
    /// Writes the key that the screen and the handler read, so a test can set up choices before
    /// either exists.
    /// </summary>
    private static void Store(int slot, int value) => Prefs.SetInt("SelectedItem" + slot, value);
    /// <summary>
    /// A missing key reads as 0, the same as a stored first variant. Tests that must know nothing
    /// was written ask Prefs.HasKey.
    /// </summary>
    private static int Stored(int slot) => Prefs.GetInt("SelectedItem" + slot, 0);

    /// <summary>A screen whose slots have the given part counts; slot 0 may be a texture slot.</summary>
    private CharacterCustomization Screen(int[] counts, int textureSlotCount = 0)
    {
        t.Build(() =>
        {
            screen = new GameObject("Screen").AddComponent<CharacterCustomization>();
            screen.CustomizationItems = CustomizationFixture.Items(counts);
            // Replaces the variants of slot 0 alone; its camera and button from the fixture stay.
            if (textureSlotCount > 0) screen.CustomizationItems[0].ItemVariants = CustomizationFixture.Textures(textureSlotCount);
            var select = new GameObject("Select").AddComponent<Button>();
            selectLabel = new GameObject("Text").AddComponent<Text>();
            // The screen is handed the button and not this label, so the label has to be the
            // button's child.
            selectLabel.transform.SetParent(select.transform);
            screen.VariantSelectButton = select;
            // The overview starts visible and the arrows hidden, the state in which no slot is
            // open.
            overview = new GameObject("Overview");
            arrows = GameplayFixture.Hidden("Arrows");
            screen.DefaultViewObjects = new[] { overview };
            screen.ItemSelectedObjects = new[] { arrows, select.gameObject };
            screen.CustomizationScreenObjects = new[] { GameplayFixture.Hidden("Canvas") };
        });
        return screen;
    }

    /// <summary>
    /// Six slots of three variants, so that index 5, the second exclusive slot, exists. The
    /// builders only read the counts, which makes sharing one array possible.
    /// </summary>
    private static readonly int[] Six = { 3, 3, 3, 3, 3, 3 };

    /// <summary>
    /// Reads the screen built last, so Screen has to run first.
    /// </summary>
    private CustomizationData Slot(int i) => screen.CustomizationItems[i].ItemVariants;

    // variants in the slot, stored variant, presses (R right, L left) → previewed variant
    [Theory]
    [InlineData(3, 0, "R", 1)]
    [InlineData(3, 2, "R", 0)]
    [InlineData(3, 0, "L", 2)]
    [InlineData(3, 1, "LL", 2)]
    [InlineData(3, 0, "RRRR", 1)]
    [InlineData(1, 0, "RL", 0)]
    [InlineData(3, 7, "R", 1)]
    [InlineData(3, -4, "L", 2)]
    public void TheArrows_StepThroughTheVariantsInACycle(int count, int stored, string presses, int expected)
    {
        // A stored index out of range starts from 0 and is not wrapped: 7 of 3 variants with one
        // right press gives 1, where 7 mod 3 would have led to 2. In the same way -4 with one left
        // press goes from 0 round to 2. With a single variant both arrows stay on 0.
        Store(2, stored);
        Screen(new[] { 3, 3, count, 3, 3, 3 });
        screen.EnableCustomization(true);
        screen.SelectItem(2);
        foreach (char c in presses)
            if (c == 'R') screen.RightClick();
            else screen.LeftClick();
        Assert.Equal(expected, screen.PreviewedVariant);
        Assert.Equal(expected, CustomizationFixture.Shown(Slot(2)));
    }

    [Fact]
    public void OpeningASlot_ShowsItsCameraAndTheArrows_AndTheSelectButtonReadsSelected()
    {
        Screen(Six);
        screen.EnableCustomization(true);
        Assert.True(screen.IsOpen);
        screen.SelectItem(3);
        var item = screen.CustomizationItems[3];
        Assert.True(item.Camera.activeSelf);
        Assert.False(item.m_Button.interactable);
        Assert.True(screen.CustomizationItems[2].m_Button.interactable);
        Assert.Equal((false, true), (overview.activeSelf, arrows.activeSelf));
        // Nothing is stored, so variant 0 counts as the current choice and there is nothing to
        // select until an arrow moves the preview.
        Assert.Equal(("SELECTED", false), (selectLabel.text, screen.VariantSelectButton.interactable));
        screen.RightClick();
        Assert.Equal(("SELECT", true), (selectLabel.text, screen.VariantSelectButton.interactable));
        // Selecting writes variant 1 and also closes the slot: no slot is open, the overview
        // returns, and the chosen part stays on.
        screen.SelectVariant();
        Assert.Equal(1, Stored(3));
        Assert.Equal(-1, screen.OpenSlot);
        Assert.Equal((true, false, false), (overview.activeSelf, arrows.activeSelf, item.Camera.activeSelf));
        Assert.Equal(1, CustomizationFixture.Shown(Slot(3)));
    }

    [Fact]
    public void LeavingASlotWithoutSelecting_DropsThePreview()
    {
        Store(4, 2);
        Screen(Six);
        screen.EnableCustomization(true);
        screen.SelectItem(4);
        // Steps from the stored 2 past the end to 0, so the preview differs from the stored choice
        // before the slot is left.
        screen.RightClick();
        Assert.Equal(0, CustomizationFixture.Shown(Slot(4)));
        screen.DefaultView();
        Assert.Equal((2, 2), (Stored(4), CustomizationFixture.Shown(Slot(4))));
        screen.SelectItem(4);
        screen.LeftClick();
        // The second way out: closing the whole screen has to drop the preview (2 to 1 here) just
        // as DefaultView did.
        screen.EnableCustomization(false);
        Assert.Equal(2, CustomizationFixture.Shown(Slot(4)));
    }

    // slot selected, its new variant → what the other exclusive slot stores afterwards
    [Theory]
    [InlineData(1, 2, 5)]
    [InlineData(5, 1, 1)]
    public void TheExclusiveSlots_ResetEachOther_OnTheScreenAndOnTheModel(int slot, int variant, int other)
    {
        // Gives the other slot a choice to lose; from 0 a reset could not be seen.
        Store(other, 2);
        Screen(Six);
        screen.EnableCustomization(true);
        screen.SelectItem(slot);
        // Merely opening the slot already shows the other one at its first part, before a press or
        // a save.
        Assert.Equal(0, CustomizationFixture.Shown(Slot(other)));
        for (int i = 0; i < variant; i++) screen.RightClick();
        screen.SelectVariant();
        Assert.Equal((variant, 0), (Stored(slot), Stored(other)));
        Assert.Equal((variant, 0), (CustomizationFixture.Shown(Slot(slot)), CustomizationFixture.Shown(Slot(other))));

        // The screen's save has just set this back to 0, so it is stored again before the handler
        // is built and reads it.
        Store(other, 2);
        var handler = Handler(Six);
        // The handler steps on from the variant saved above. For slot 1 that is 2 to 0, so the
        // other slot is reset even when the new choice is the first variant.
        handler.SelectItem(slot);
        Assert.Equal(0, Stored(other));
        Assert.Equal(0, CustomizationFixture.Shown(handler.CustomizationItems[other]));
    }

    [Fact]
    public void PreviewingSlotFive_ShowsSlotOneAtItsFirstPart_UntilTheSlotIsLeft()
    {
        Store(1, 2);
        Screen(Six);
        screen.EnableCustomization(true);
        Assert.Equal(2, CustomizationFixture.Shown(Slot(1)));
        screen.SelectItem(5);
        Assert.Equal(0, CustomizationFixture.Shown(Slot(1)));
        // The preview changes what is shown and leaves the store alone, which is how leaving the
        // slot can bring part 2 back.
        Assert.Equal(2, Stored(1));
        screen.DefaultView();
        Assert.Equal(2, CustomizationFixture.Shown(Slot(1)));
    }

    private CustomizationHandler Handler(int[] counts, int textureSlotCount = 0)
    {
        CustomizationHandler handler = null;
        t.Build(() =>
        {
            handler = new GameObject("Player").AddComponent<CustomizationHandler>();
            var slots = new CustomizationData[counts.Length];
            for (int i = 0; i < counts.Length; i++) slots[i] = CustomizationFixture.Parts(counts[i]);
            if (textureSlotCount > 0) slots[0] = CustomizationFixture.Textures(textureSlotCount);
            handler.CustomizationItems = slots;
        });
        // The handler starts in this step and applies the stored choices, so tests store their
        // values before calling this method.
        t.Step();
        return handler;
    }

    [Fact]
    public void TheHandler_DressesTheModelInTheStoredChoicesWhenItStarts()
    {
        Store(0, 2);
        Store(3, 1);
        var handler = Handler(Six, textureSlotCount: 4);
        Assert.Equal(2, CustomizationFixture.TextureShown(handler.CustomizationItems[0]));
        Assert.Equal(1, CustomizationFixture.Shown(handler.CustomizationItems[3]));
        // Slot 4 has no stored value and so shows its first part, though the fixture builds its
        // parts hidden.
        Assert.Equal(0, CustomizationFixture.Shown(handler.CustomizationItems[4]));
    }

    // stored, variants → stored after one press
    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(1, 3, 2)]
    [InlineData(2, 3, 0)]
    [InlineData(9, 3, 1)]
    [InlineData(0, 1, 0)]
    public void AHandlerPress_StepsTheSlotToItsNextVariant_AndWrapsAfterTheLast(int stored, int count, int expected)
    {
        // A stored 9 of 3 counts as the first variant, so a press gives 1. A single variant wraps
        // onto itself and stores 0.
        Store(2, stored);
        var handler = Handler(new[] { 3, 3, count, 3, 3, 3 });
        handler.SelectItem(2);
        Assert.Equal(expected, Stored(2));
        Assert.Equal(expected, CustomizationFixture.Shown(handler.CustomizationItems[2]));
    }

    // A stored value outside the slot's variants (variants removed since, or a hand-edited store) shows the first.
    [Theory]
    [InlineData(3)]
    [InlineData(40)]
    [InlineData(-1)]
    public void AStoredIndexOutOfRange_ShowsTheFirstVariant(int stored)
    {
        Store(0, stored);
        Store(4, stored);
        // Three textures as well as three parts, so a stored 3 is the first index past the end in
        // both kinds of slot.
        var handler = Handler(Six, textureSlotCount: 3);
        Assert.Equal(0, CustomizationFixture.TextureShown(handler.CustomizationItems[0]));
        Assert.Equal(0, CustomizationFixture.Shown(handler.CustomizationItems[4]));
        Screen(Six);
        screen.EnableCustomization(true);
        Assert.Equal(0, CustomizationFixture.Shown(Slot(4)));
        screen.SelectItem(4);
        // The first variant shown in place of the bad index also counts as the selected one,
        // although the store still holds the bad number.
        Assert.Equal("SELECTED", selectLabel.text);
    }

    [Fact]
    public void ASlotWithoutVariants_IgnoresItsArrowsAndItsSelectButton()
    {
        Screen(new[] { 3, 3, 0, 3, 3, 3 });
        screen.EnableCustomization(true);
        screen.SelectItem(2);
        screen.RightClick();
        screen.LeftClick();
        screen.SelectVariant();
        Assert.False(screen.VariantSelectButton.interactable);
        Assert.Equal(0, screen.PreviewedVariant);
        // Asks for the key itself, because reading the value would give 0 whether or not something
        // had been saved.
        Assert.False(Prefs.HasKey("SelectedItem2"));
    }

    [Fact]
    public void ButtonsBoundToMissingSlots_OrArrowsWithNoSlotOpen_ChangeNothing()
    {
        Screen(Six);
        screen.EnableCustomization(true);
        screen.SelectItem(9);
        screen.SelectItem(-1);
        screen.RightClick();
        screen.SelectVariant();
        Assert.Equal(-1, screen.OpenSlot);
        Assert.False(Prefs.HasKey("SelectedItem0"));
        // One warning for each of the two bad slot numbers, 9 and -1; the arrow and select presses
        // with no slot open add none.
        Assert.Equal(2, t.Lines(LogLevel.Warning).Count(l => l.StartsWith("CUSTOM:")));
    }

    [Fact]
    public void TooFewSlots_OrAnExclusiveSlotOfTextures_IsReported_AndTheRestStillWorks()
    {
        // With three slots, index 5 of the exclusive pair does not exist; the handler must warn
        // and still start.
        Handler(new[] { 2, 2, 2 });
        Assert.Contains(t.Lines(LogLevel.Warning), l => l.StartsWith("CUSTOM:") && l.Contains("3 slots"));
        var handler = Handler(Six);
        // Swapped in after the handler has started, so it first meets the texture slot during a
        // press.
        handler.CustomizationItems[5] = CustomizationFixture.Textures(2);
        handler.SelectItem(1);
        Assert.Equal(0, Stored(5));
        // The texture slot still steps by itself, from 0 to 1, although it stands where an
        // exclusive part slot is expected.
        handler.SelectItem(5);
        Assert.Equal(1, CustomizationFixture.TextureShown(handler.CustomizationItems[5]));
    }
}
