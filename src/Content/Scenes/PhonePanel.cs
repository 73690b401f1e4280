/*
 * Builds the phone's interface and connects it to a MobilePhone component, which switches between
 * the screens. Build first gives the component its vehicle table, player controls and spawn
 * points, then creates the pages under one screen image and stores them in its fields. Only then
 * does it call ActiveHomeScreen, which needs the pages in place. Page supplies the titled base
 * that each screen fills, and the navigation bar hangs on the card itself, so it stays put while
 * pages change.
 */
using Engine.Rendering;
using Engine.UI;
using Game.World;

namespace Content.Scenes;

/// <summary>
/// The in-game phone inside the cheat panel: a home screen of four apps, the dial pad, the call screen, the code
/// list, a mail and a style screen, and a bar of back, home and close along the bottom. Dialled vehicles appear a
/// few metres ahead of the player.
/// </summary>
public static class PhonePanel
{
    /// <summary>The phone's size in reference units, upright like a phone and clear of the bottom banner.</summary>
    public static readonly Vector2 Size = new(600f, 860f);

    /// <summary>Where dialled vehicles appear, in the player's own frame: ahead and a little up, clear of the body.</summary>
    public static readonly Vector3 SpawnOffset = new(0f, 0.6f, 8f);

    /// <summary>
    /// For keys with a single character; the longer DEL and CALL use 38 so that they fit the same
    /// key.
    /// </summary>
    private const float KeyFont = 52f;
    private static readonly Color Screen = new(0.05f, 0.07f, 0.13f, 1f);
    private static readonly Color Key = new(0.20f, 0.25f, 0.38f, 1f);

    /// <summary>Builds the phone on <paramref name="layer"/> (the cheat panel) inside its <paramref name="card"/>.</summary>
    public static MobilePhone Build(GameObject layer, RectTransform card, GameController gc, GameObject backdrop)
    {
        var phone = layer.AddComponent<MobilePhone>();
        phone.vehicleDictionary = VehicleCodes.Table;
        // Read once, here, so the on-foot canvas must already have stored its controls in
        // gc.UICanvases.
        phone.playerControlls = gc.UICanvases;
        phone.hideWithPhone = backdrop;
        phone.spawnPointsParent = SpawnPoints(gc);

        // The margin of 150 at the bottom keeps the pages clear of the back, home and close
        // buttons.
        var screen = UIBuilder.Image(card, "Screen", Placement.Inset(24f, 150f, 24f, 40f), Screen).rectTransform;
        phone.mainScreen = Home(screen, phone);
        phone.dailScreen = DialPad(screen, phone);
        phone.callScreen = CallScreen(screen, phone);
        phone.cheatsScreen = CodeList(screen);
        phone.emailScreen = Note(screen, "EmailScreen", "MAIL",
            "From: the garage\n\nOpen the pad, dial a code from the CODES list and press CALL: the vehicle is brought to you.\n\nLocked codes show as ****; a short ad reveals one for good.");
        phone.customizationScreen = Note(screen, "CustomizationScreen", "STYLE",
            "Your outfit is chosen before you set off: pick FREE ROAM in the menu to change it.");
        phone.ActiveHomeScreen();

        Bar(card, phone);
        return phone;
    }

    private static Transform SpawnPoints(GameController gc)
    {
        var parent = new GameObject("PhoneSpawnPoints").transform;
        // Passing false keeps the local position, so the spawn point follows the player's place
        // and heading. Without a vehicleInteraction the parent stays at the world origin, and the
        // offset is counted from there.
        if (gc.vehicleInteraction) parent.SetParent(gc.vehicleInteraction.transform, false);
        var point = new GameObject("SpawnPoint").transform;
        point.SetParent(parent, false);
        point.localPosition = SpawnOffset;
        return parent;
    }

    /// <summary>
    /// Stretches over the whole screen, with the title in a strip along the top. The list and the
    /// notes start 100 and 120 below the top edge to clear it.
    /// </summary>
    private static GameObject Page(RectTransform screen, string name, string title)
    {
        var page = UIBuilder.Rect(screen, name, Placement.Stretch());
        UIBuilder.Text(page, "Title", title, Placement.Stretch(new Vector2(0f, 1f), new Vector2(1f, 1f)).WithHeight(-50f, 90f), 50f, Color.white, bold: true);
        return page.gameObject;
    }

    private static GameObject Home(RectTransform screen, MobilePhone phone)
    {
        var page = Page(screen, "MainScreen", "PHONE").GetComponent<RectTransform>();
        (string label, Color color, Func<GameObject> target)[] apps =
        {
            ("DIAL", UiKit.Go, () => phone.dailScreen),
            ("CODES", UiKit.Accent, () => phone.cheatsScreen),
            ("MAIL", UiKit.Primary, () => phone.emailScreen),
            ("STYLE", UiKit.Quiet, () => phone.customizationScreen),
        };
        for (int i = 0; i < apps.Length; i++)
        {
            var (label, color, target) = apps[i];
            // Lays out two columns and two rows: index 0 goes to (-125, 110) and index 3 to (125,
            // -140). Steps of 250 with tiles of 220 leave gaps of 30. There is no third row, so a
            // fifth app would land on top of the third.
            var at = new Vector2(i % 2 == 0 ? -125f : 125f, i < 2 ? 110f : -140f);
            var button = UiKit.Button(page, label + "App", label, Placement.At(Anchors.Center, at, new Vector2(220f, 220f)), color, 44f);
            // The screens are built after the home screen, so each app looks its screen up at the press.
            button.onClick.AddPersistentListener(() => phone.ActiveGameObejct(target()));
        }
        return page.gameObject;
    }

    private static GameObject DialPad(RectTransform screen, MobilePhone phone)
    {
        var page = Page(screen, "DialScreen", "DIAL").GetComponent<RectTransform>();
        var field = UIBuilder.InputField(page, "InputField", Placement.Stretch(new Vector2(0f, 1f), new Vector2(1f, 1f)).WithHeight(-150f, 100f),
            "type a code", ContentType.Standard, 12, 56f);
        // The pad and the keys type into it; the field itself takes no focus, so a key never types twice.
        field.interactable = false;
        var rect = field.GetComponent<RectTransform>();
        // Only the sides change, to margins of 30; the vertical offsets set by WithHeight are
        // written back as they were.
        rect.offsetMin = new Vector2(30f, rect.offsetMin.Y);
        rect.offsetMax = new Vector2(-30f, rect.offsetMax.Y);
        phone.inputField = field;
        // The order is the layout, three keys to a row, and the text also decides what a key does:
        // CALL and DEL have their own handlers, and any other text is sent to DigitPress as typed
        // input.
        string[] keys = { "1", "2", "3", "4", "5", "6", "7", "8", "9", "DEL", "0", "CALL" };
        for (int i = 0; i < keys.Length; i++)
        {
            string k = keys[i];
            // The column is i % 3 - 1 and the row is i / 3 in whole numbers. Key 1 (index 0) goes
            // to (-170, -220), and CALL (index 11) to (170, -520).
            var at = new Vector2((i % 3 - 1) * 170f, -220f - (i / 3) * 100f);
            var color = k == "CALL" ? UiKit.Go : k == "DEL" ? UiKit.Stop : Key;
            var button = UiKit.Button(page, "Key" + k, k, Placement.At(Anchors.TopCenter, at, new Vector2(150f, 86f)), color, k.Length > 1 ? 38f : KeyFont);
            if (k == "CALL") UIBuilder.KeyPrompt(button, KeyCode.Return);
            if (k == "CALL") button.onClick.AddPersistentListener(phone.Call);
            else if (k == "DEL") button.onClick.AddPersistentListener(phone.ClearDigit);
            else button.onClick.AddPersistentListener(phone.DigitPress, k);
        }
        return page.gameObject;
    }

    private static GameObject CallScreen(RectTransform screen, MobilePhone phone)
    {
        var page = Page(screen, "CallScreen", "CALL").GetComponent<RectTransform>();
        // The phone keeps this label to report how the call goes; it starts out with the calling
        // text.
        phone.statusText = UIBuilder.Text(page, "Status", MobilePhone.Calling, Placement.At(Anchors.Center, new Vector2(0f, 60f), new Vector2(520f, 120f)), 54f, Color.white, bold: true);
        var again = UiKit.Button(page, "DialAgain", "DIAL AGAIN", Placement.At(Anchors.BottomCenter, new Vector2(0f, 90f), new Vector2(360f, 100f)), UiKit.Primary, 40f);
        again.onClick.AddPersistentListener(() => phone.ActiveGameObejct(phone.dailScreen));
        return page.gameObject;
    }

    private static GameObject CodeList(RectTransform screen)
    {
        var page = Page(screen, "CheatsScreen", "CODES");
        var rect = page.GetComponent<RectTransform>();
        var list = UIBuilder.ScrollList(rect, "List", Placement.Inset(16f, 50f, 16f, 100f), new Color(0f, 0f, 0f, 0.25f));
        // The list is longer than the screen: say how to see the rest.
        UIBuilder.Text(rect, "ScrollHint", "SCROLL OR DRAG FOR MORE", Placement.Stretch(new Vector2(0f, 0f), new Vector2(1f, 0f)).WithHeight(25f, 40f), 26f, UiKit.Muted);
        // One bar is added per table entry, in table order. The panel below gets the same table
        // and the same content, so the bars must be there, in that order, for the two to match.
        foreach (var entry in VehicleCodes.Table) CodeBar(list.content, entry.vehicleCode);
        var panel = page.AddComponent<CheatsPanel>();
        panel.vehicleDictionary = VehicleCodes.Table;
        // Copies the entries into the panel's own list, so removing one there leaves
        // VehicleCodes.Locked as it was.
        panel.lockedCheats.AddRange(VehicleCodes.Locked);
        panel.content = list.content.transform;
        // Searches upward from the page, so the card must already hang under a canvas.
        panel.canvas = rect.GetComponentInParent<Canvas>();
        return page;
    }

    // A bar: child 0 the name, child 1 the code with its lock badge (its child 0) and the reveal button beneath it.
    private static void CodeBar(RectTransform content, string code)
    {
        var bar = UIBuilder.Image(content, "Bar" + code, Placement.Stretch(Anchors.TopLeft, Anchors.TopRight).WithHeight(0f, 76f), new Color(1f, 1f, 1f, 0.06f)).rectTransform;
        // The name and code texts are created empty; this method uses the code only to name the
        // bar object.
        UIBuilder.Text(bar, "Name", "", Placement.Inset(20f, 0f, 250f, 0f), 34f, Color.white, TextAnchor.MiddleLeft);
        var codeLabel = UIBuilder.Text(bar, "Code", "", Placement.Stretch(new Vector2(1f, 0f), new Vector2(1f, 1f)).WithWidth(230f), 36f, UiKit.Accent, TextAnchor.MiddleCenter, bold: true);
        var slot = codeLabel.rectTransform;
        slot.anchoredPosition = new Vector2(-240f, 0f);
        UiKit.AdBadge(slot, "LockBadge");
        // Fully transparent but stretched over the code label, so a press anywhere on the code
        // reaches it. Kept last so that the lock badge remains child 0.
        var reveal = UIBuilder.Button(slot, "RevealButton", "", Placement.Stretch(), new Color(1f, 1f, 1f, 0f));
        reveal.transform.SetAsLastSibling();
    }

    /// <summary>
    /// Used for the mail and style screens, which hold fixed text and need nothing from the phone.
    /// </summary>
    private static GameObject Note(RectTransform screen, string name, string title, string body)
    {
        var page = Page(screen, name, title).GetComponent<RectTransform>();
        UIBuilder.Text(page, "Body", body, Placement.Inset(36f, 40f, 36f, 120f), 34f, UiKit.Muted, TextAnchor.UpperLeft);
        return page.gameObject;
    }

    private static void Bar(RectTransform card, MobilePhone phone)
    {
        // The three buttons stand 190 apart and are 170 wide, which leaves gaps of 20.
        var back = UiKit.Button(card, "BackButton", "BACK", Placement.At(Anchors.BottomCenter, new Vector2(-190f, 40f), new Vector2(170f, 90f)), UiKit.Quiet, 36f);
        back.onClick.AddPersistentListener(phone.BackButton);
        UIBuilder.KeyPrompt(back, KeyCode.Backspace);
        var home = UiKit.Button(card, "HomeButton", "HOME", Placement.At(Anchors.BottomCenter, new Vector2(0f, 40f), new Vector2(170f, 90f)), UiKit.Quiet, 36f);
        home.onClick.AddPersistentListener(phone.ActiveHomeScreen);
        // Stored on the phone with no listener added here, unlike back and home, which call phone
        // methods directly.
        phone.closeButton = UiKit.Button(card, "CloseButton", "CLOSE", Placement.At(Anchors.BottomCenter, new Vector2(190f, 40f), new Vector2(170f, 90f)), UiKit.Stop, 36f);
        UIBuilder.KeyPrompt(phone.closeButton, KeyCode.Escape);
    }
}
