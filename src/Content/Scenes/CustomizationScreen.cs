/*
 * Builds the customization screen in one pass and returns it wired and switched off. Build makes a
 * 3D preview (turntable, animated body, cameras) and a canvas whose controls fall into two sets,
 * one for the overview and one for a chosen slot. Character supplies the animator that
 * CharacterOutfit works on, and Rig makes one camera object per view. The results go into the
 * fields of the CharacterCustomization controller, whose methods answer the buttons; only CONTINUE
 * calls the menu instead.
 */
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Game.World;

namespace Content.Scenes;

/// <summary>
/// The menu's customization screen: a dressed character on a turntable, an overview camera and one close-up camera
/// per part of the body, the slot buttons, the arrows and the select button, continue and back.
/// </summary>
public static class CustomizationScreen
{
    // The character stands right of the slot column: cameras look at a point beside it, this far per metre of distance.
    private const float SideShift = 0.27f;

    /// <summary>Builds the screen hidden; <paramref name="menuUI"/> is hidden while it is shown.</summary>
    public static CharacterCustomization Build(MainMenu menu, GameObject menuUI)
    {
        // Parent of the turntable, the body and the cameras, so one SetActive on it shows or hides
        // them together. It stays at the origin, so the world positions set in Rig are also local
        // ones.
        var preview = new GameObject("CustomizationPreview");
        var animator = Character(preview.transform);
        var slots = CharacterOutfit.Build(animator);
        // The overview has depth 1 and the close-ups depth 2, so a close-up that is switched on
        // draws over the overview even if both are active.
        var overview = Rig(preview.transform, "OverviewCamera", 0.95f, 3.1f, 1f);
        var head = Rig(preview.transform, "HeadCamera", 1.6f, 1.7f, 2f);
        var torso = Rig(preview.transform, "TorsoCamera", 1.2f, 1.9f, 2f);
        var legs = Rig(preview.transform, "LegsCamera", 0.6f, 2.3f, 2f);
        var feet = Rig(preview.transform, "FeetCamera", 0.2f, 1.4f, 2f);
        // Indexed by slot, in the order of slots and SlotNames: slot 0 looks at the torso, and
        // slots 1, 4 and 5 share the head camera. With more than six slots the loop below would
        // run past the end, so a new slot needs an entry here.
        var cameraOf = new[] { torso, head, legs, feet, head, head };

        var canvas = UIBuilder.Canvas("CustomizationCanvas", 5);
        canvas.gameObject.AddComponent<HideWhileActive>().target = menuUI;
        // The controller stays active while its screen is hidden, so the menu finds it from the start.
        var cc = new GameObject("CharacterCustomization").AddComponent<CharacterCustomization>();
        var column = UIBuilder.Image(canvas, "SlotColumn", Placement.Stretch(Anchors.BottomLeft, Anchors.TopLeft).WithWidth(540f), new Color(0.06f, 0.08f, 0.16f, 0.92f));
        UIBuilder.Text(column.rectTransform, "Title", "CUSTOMIZE", Placement.At(Anchors.TopCenter, new Vector2(0f, -60f), new Vector2(520f, 100f)), 64f, Color.white, bold: true);
        var items = new ItemsData[slots.Length];
        for (int i = 0; i < slots.Length; i++)
        {
            var button = UiKit.Button(column.rectTransform, "Slot" + i, CharacterOutfit.SlotNames[i],
                Placement.At(Anchors.TopCenter, new Vector2(0f, -180f - i * 115f), new Vector2(440f, 100f)), UiKit.Primary);
            // The index is bound with the listener, so the button reports the same number under
            // which its entry is stored in items.
            button.onClick.AddPersistentListener(cc.SelectItem, i);
            items[i] = new ItemsData { Camera = cameraOf[i], m_Button = button, ItemVariants = slots[i] };
        }

        var toMenu = UiKit.Button(canvas, "MenuButton", "MENU", Placement.At(Anchors.TopRight, new Vector2(-40f, -40f), new Vector2(260f, 96f)), UiKit.Quiet);
        toMenu.onClick.AddPersistentListener(cc.EnableCustomization, false);
        var next = UiKit.Button(canvas, "ContinueButton", "CONTINUE", Placement.At(Anchors.BottomRight, new Vector2(-60f, UiKit.BannerStrip + 40f), new Vector2(420f, 124f)), UiKit.Go, 54f);
        next.onClick.AddPersistentListener(menu.ContinueFromCustomization);
        var hint = UIBuilder.Text(canvas, "Hint", "Pick a slot to change it", Placement.At(Anchors.TopCenter, new Vector2(270f, -70f), new Vector2(900f, 70f)), 44f, UiKit.Muted);

        var left = UiKit.Button(canvas, "LeftArrow", "<", Placement.At(Anchors.MiddleLeft, new Vector2(640f, 0f), new Vector2(130f, 160f)), UiKit.Quiet, 90f);
        left.onClick.AddPersistentListener(cc.LeftClick);
        var right = UiKit.Button(canvas, "RightArrow", ">", Placement.At(Anchors.MiddleRight, new Vector2(-110f, 0f), new Vector2(130f, 160f)), UiKit.Quiet, 90f);
        right.onClick.AddPersistentListener(cc.RightClick);
        // Occupies the same rectangle as CONTINUE, just as BACK covers MENU, so the two sets of
        // controls must not be active together.
        var select = UiKit.Button(canvas, "SelectButton", CharacterCustomization.SelectText, Placement.At(Anchors.BottomRight, new Vector2(-60f, UiKit.BannerStrip + 40f), new Vector2(420f, 124f)), UiKit.Go, 54f);
        select.onClick.AddPersistentListener(cc.SelectVariant);
        var done = UiKit.Button(canvas, "BackButton", "BACK", Placement.At(Anchors.TopRight, new Vector2(-40f, -40f), new Vector2(260f, 96f)), UiKit.Quiet);
        done.onClick.AddPersistentListener(cc.DefaultView);

        cc.VariantSelectButton = select;
        cc.CustomizationItems = items;
        cc.DefaultViewObjects = new[] { overview, toMenu.gameObject, next.gameObject, hint.gameObject };
        cc.ItemSelectedObjects = new[] { left.gameObject, right.gameObject, select.gameObject, done.gameObject };
        cc.CustomizationScreenObjects = new[] { canvas.gameObject, preview };
        // The slot controls and close-ups are switched off one by one, while the overview set
        // keeps its own active flag. Activating the canvas and the preview therefore brings up the
        // overview first.
        foreach (var o in cc.ItemSelectedObjects) o.SetActive(false);
        foreach (var rig in new[] { head, torso, legs, feet }) rig.SetActive(false);
        preview.SetActive(false);
        canvas.gameObject.SetActive(false);
        return cc;
    }

    private static Animator Character(Transform parent)
    {
        var stage = new GameObject("Turntable");
        stage.transform.SetParent(parent, false);
        stage.transform.localPosition = new Vector3(0f, -0.05f, 0f);
        // Flattens the cylinder to a disc 0.1 thick; lowered by half of that, its top lies at
        // height 0, where the body's origin is.
        stage.transform.localScale = new Vector3(1.6f, 0.1f, 1.6f);
        stage.AddComponent<MeshFilter>().sharedMesh = Mesh.Cylinder(0.5f, 1f, 32);
        stage.AddComponent<MeshRenderer>().sharedMaterial = new Material(new Color(0.22f, 0.26f, 0.36f), "Turntable");

        var controller = new AnimatorController("Preview");
        controller.layers[0].stateMachine.AddState("Idle").pose = BodyPose.Idle;
        var body = new GameObject("PreviewCharacter");
        body.transform.SetParent(parent, false);
        var animator = body.AddComponent<Animator>();
        animator.avatar = HumanoidRig.Default;
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    /// <summary>A camera in front of the character at <paramref name="height"/>, <paramref name="distance"/> away.</summary>
    private static GameObject Rig(Transform parent, string name, float height, float distance, float depth)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        float side = distance * SideShift;
        // The shift grows with distance, so the character keeps the same angle off centre in each
        // view. For the overview (height 0.95, distance 3.1) the camera is at x 0.837, y 1.198, z
        // 3.1 and looks at x 0.837, y 0.95, z 0: straight back along z, tilted slightly down.
        go.transform.position = new Vector3(side, height + distance * 0.08f, distance);
        go.transform.LookAt(new Vector3(side, height, 0f));
        var cam = go.AddComponent<Camera>();
        cam.depth = depth;
        cam.nearClipPlane = 0.05f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.13f, 0.16f, 0.26f);
        return go;
    }
}
