/*
 * Builds wearable clothes on a humanoid rig and returns them as six slots, indexed by the
 * constants. Dress calls Build, then gives the slots to a CustomizationHandler on the animator's
 * object. Jacket, trousers and shoes go through Covering, which lays boxes over bones and offers a
 * set of textures for one material. Hats, glasses and hair are arrays of groups under the head
 * bone, each switched off when built, so nothing from them shows until one is activated.
 */
using Engine.Animation;
using Engine.Rendering;
using Game.World;

namespace Content.Scenes;

/// <summary>
/// The clothes a humanoid character can wear, as the customization slots of its rig: each part is a box, sphere or
/// cylinder on one of the rig's bones, so it follows the animation. Slot order (the same on the menu's preview and
/// on the player): 0 jacket (texture), 1 hat (parts; 0 none), 2 trousers (texture), 3 shoes (texture), 4 glasses
/// (parts; 0 none), 5 hair (parts; 0 short, the cut that fits under any hat). Hats and hair exclude each other.
/// </summary>
public static class CharacterOutfit
{
    /// <summary>
    /// Must match the order of SlotNames, whose length also sizes the array Build returns.
    /// </summary>
    public const int Jacket = 0, Hat = 1, Trousers = 2, Shoes = 3, Glasses = 4, Hair = 5;

    /// <summary>The slot names, by slot index, as the customization screen labels them.</summary>
    public static readonly string[] SlotNames = { "JACKET", "HAT", "TROUSERS", "SHOES", "GLASSES", "HAIR" };

    private static readonly Mesh Box = Mesh.Box();
    /// <summary>
    /// Radius 0.5 makes the shape one unit across, so a part's scale reads directly as its size.
    /// </summary>
    private static readonly Mesh Ball = Mesh.Sphere(0.5f, 10, 14);
    private static readonly Mesh Tube = Mesh.Cylinder(0.5f, 1f, 16);

    /// <summary>
    /// Array order is the variant index, and entry 0 is the one a freshly built character wears.
    /// </summary>
    private static readonly Color[] JacketColours =
    {
        new(0.80f, 0.20f, 0.18f), new(0.16f, 0.36f, 0.72f), new(0.18f, 0.50f, 0.26f), new(0.12f, 0.12f, 0.14f),
        new(0.92f, 0.74f, 0.20f), new(0.90f, 0.90f, 0.92f),
    };
    private static readonly Color[] TrouserColours =
    {
        new(0.20f, 0.30f, 0.52f), new(0.10f, 0.10f, 0.12f), new(0.64f, 0.56f, 0.38f), new(0.42f, 0.44f, 0.46f), new(0.50f, 0.12f, 0.14f),
    };
    private static readonly Color[] ShoeColours =
    {
        new(0.95f, 0.95f, 0.95f), new(0.38f, 0.22f, 0.10f), new(0.85f, 0.16f, 0.16f), new(0.08f, 0.08f, 0.09f),
    };
    private static readonly Color HairColour = new(0.22f, 0.14f, 0.08f);

    /// <summary>Builds the parts on the animator's skeleton and returns the slots in order.</summary>
    public static CustomizationData[] Build(Animator animator)
    {
        // A destroyed or missing animator fails here too, before any object is created.
        if (!animator || !animator.isHuman)
            throw new ArgumentException("CharacterOutfit needs an animator with a humanoid avatar.", nameof(animator));
        var rig = animator.avatar;
        Transform Bone(HumanBodyBones b) => animator.GetBoneTransform(b);
        var slots = new CustomizationData[SlotNames.Length];
        slots[Jacket] = Covering("Jacket", JacketColours, 1.1f, rig, Bone,
            HumanBodyBones.Spine, HumanBodyBones.Chest, HumanBodyBones.LeftShoulder, HumanBodyBones.RightShoulder,
            HumanBodyBones.LeftUpperArm, HumanBodyBones.RightUpperArm);
        slots[Trousers] = Covering("Trousers", TrouserColours, 1.08f, rig, Bone,
            HumanBodyBones.Hips, HumanBodyBones.LeftUpperLeg, HumanBodyBones.RightUpperLeg,
            HumanBodyBones.LeftLowerLeg, HumanBodyBones.RightLowerLeg);
        slots[Shoes] = Covering("Shoes", ShoeColours, 1.15f, rig, Bone,
            HumanBodyBones.LeftFoot, HumanBodyBones.RightFoot, HumanBodyBones.LeftToes, HumanBodyBones.RightToes);
        // The transform is the live bone the parts hang from; skull holds the rig's box for it, in
        // that bone's space.
        var head = Bone(HumanBodyBones.Head);
        var skull = rig.GetBone(HumanBodyBones.Head);
        slots[Hat] = Parts(Hats(head, skull));
        slots[Glasses] = Parts(GlassesParts(head, skull));
        slots[Hair] = Parts(HairParts(head, skull));
        return slots;
    }

    /// <summary>Dresses the animator's character and adds the handler that puts the stored choices on when it starts.</summary>
    public static CustomizationHandler Dress(Animator animator)
    {
        // Built first, so an unsuitable animator throws before a handler is added.
        var slots = Build(animator);
        var handler = animator.gameObject.AddComponent<CustomizationHandler>();
        handler.CustomizationItems = slots;
        return handler;
    }

    // A texture slot: boxes a little larger than the bones' own, all sharing one material whose texture changes.
    private static CustomizationData Covering(string name, Color[] colours, float grow, HumanoidRig rig,
        Func<HumanBodyBones, Transform> bone, params HumanBodyBones[] bones)
    {
        // A new material per call lets two characters wear different colours, while one texture
        // change recolours all the boxes of this covering.
        var material = new Material(Color.white, name);
        foreach (var b in bones)
        {
            var info = rig.GetBone(b);
            // Grows about the box's own centre: a 0.2 wide bone at grow 1.1 becomes 0.22, standing
            // 0.01 proud on each side so the body's surface does not show through.
            Part(bone(b), name, Box, material, info.boxCenter, info.boxSize * grow);
        }
        var textures = new Texture2D[colours.Length];
        // The seam choice hangs on the name text, so renaming the trousers changes their pattern;
        // shoes get the same one as jackets.
        for (int i = 0; i < colours.Length; i++) textures[i] = Cloth(colours[i], name == "Trousers");
        material.mainTexture = textures[0];
        return new CustomizationData { isTextureChange = true, ItemMaterial = material, TextureVariants = textures };
    }

    // Jackets get a zip and a collar band; trousers a seam.
    private static Texture2D Cloth(Color colour, bool seam)
    {
        const int n = 16;
        var t = new Texture2D(n, n) { smooth = false };
        t.Fill(colour);
        // Multiplying a colour scales its alpha too, hence the reset to opaque.
        var dark = colour * 0.7f;
        dark.a = 1f;
        for (int y = 0; y < n; y++) t.SetPixel(n / 2, y, dark);
        if (!seam) for (int x = 0; x < n; x++) t.SetPixel(x, n - 1, dark);
        t.Apply();
        return t;
    }

    private static CustomizationData Parts(GameObject[] parts) => new() { Variant = parts };

    private static GameObject[] Hats(Transform head, HumanBone skull)
    {
        // Top of the skull box: centre 0.1 and height 0.25 give 0.225. Hats take their height from
        // it, but sit around the bone's own x and z.
        float top = skull.boxCenter.Y + skull.boxSize.Y * 0.5f;
        var w = skull.boxSize;
        var none = Group(head, "NoHat");
        var cap = Group(head, "Cap");
        var red = new Material(new Color(0.78f, 0.12f, 0.12f), "Cap");
        // The crown is 0.07 high and centred 0.02 above the top, so it reaches 0.015 down over the
        // head. Its upper face, at top + 0.055, clears the short hair, which ends at top + 0.01.
        Part(cap.transform, "Crown", Box, red, new Vector3(0f, top + 0.02f, 0.005f), new Vector3(w.X * 1.08f, 0.07f, w.Z * 1.08f));
        Part(cap.transform, "Brim", Box, red, new Vector3(0f, top - 0.005f, w.Z * 0.72f), new Vector3(w.X * 0.9f, 0.02f, 0.12f));
        var topHat = Group(head, "TopHat");
        var black = new Material(new Color(0.06f, 0.06f, 0.07f), "TopHat");
        // These sizes are fixed rather than taken from the skull, so the top hat does not grow
        // with a larger head.
        Part(topHat.transform, "Tube", Tube, black, new Vector3(0f, top + 0.11f, 0.01f), new Vector3(0.2f, 0.22f, 0.2f));
        Part(topHat.transform, "Brim", Tube, black, new Vector3(0f, top + 0.005f, 0.01f), new Vector3(0.34f, 0.015f, 0.34f));
        var helmet = Group(head, "Helmet");
        Part(helmet.transform, "Dome", Ball, new Material(new Color(0.95f, 0.78f, 0.12f), "Helmet"),
            new Vector3(0f, top - 0.04f, 0.01f), new Vector3(w.X * 1.35f, 0.2f, w.Z * 1.3f));
        var beanie = Group(head, "Beanie");
        Part(beanie.transform, "Knit", Ball, new Material(new Color(0.15f, 0.55f, 0.70f), "Beanie"),
            new Vector3(0f, top - 0.01f, 0f), new Vector3(w.X * 1.15f, 0.16f, w.Z * 1.12f));
        return new[] { none, cap, topHat, helmet, beanie };
    }

    private static GameObject[] GlassesParts(Transform head, HumanBone skull)
    {
        // Slightly above the middle: a 0.25 high box puts the eyes 0.03 over its centre.
        float eyes = skull.boxCenter.Y + skull.boxSize.Y * 0.12f;
        // The centre plane is 0.01 in front of the face, so lenses 0.02 thick just touch it with
        // their back.
        float front = skull.boxCenter.Z + skull.boxSize.Z * 0.5f + 0.01f;
        var none = Group(head, "NoGlasses");
        var shades = Group(head, "Sunglasses");
        Part(shades.transform, "Lenses", Box, new Material(new Color(0.05f, 0.05f, 0.06f), "Shades"),
            new Vector3(0f, eyes, front), new Vector3(skull.boxSize.X * 0.95f, 0.05f, 0.02f));
        var visor = Group(head, "Visor");
        var glow = new Material(new Color(0.2f, 0.85f, 0.95f), "Visor") { emissionColor = new Color(0.1f, 0.5f, 0.6f), emissionEnabled = true };
        Part(visor.transform, "Band", Box, glow, new Vector3(0f, eyes, front), new Vector3(skull.boxSize.X * 1.05f, 0.07f, 0.025f));
        var round = Group(head, "RoundGlasses");
        var gold = new Material(new Color(0.85f, 0.68f, 0.25f), "Frames");
        // Turning the thin cylinder 90 degrees about X faces its disc forward. Each lens reaches
        // in to 0.0125 from the middle, and the 0.03 wide bridge spans 0.015 each way, so they
        // join.
        foreach (float side in new[] { -1f, 1f })
            Part(round.transform, "Lens", Tube, gold, new Vector3(side * 0.045f, eyes, front), new Vector3(0.065f, 0.01f, 0.065f), Quaternion.Euler(90f, 0f, 0f));
        Part(round.transform, "Bridge", Box, gold, new Vector3(0f, eyes, front), new Vector3(0.03f, 0.01f, 0.01f));
        return new[] { none, shades, visor, round };
    }

    private static GameObject[] HairParts(Transform head, HumanBone skull)
    {
        float top = skull.boxCenter.Y + skull.boxSize.Y * 0.5f;
        var w = skull.boxSize;
        var brown = new Material(HairColour, "Hair");
        var shortCut = Group(head, "ShortHair");
        Part(shortCut.transform, "Top", Box, brown, new Vector3(0f, top - 0.015f, -0.01f), new Vector3(w.X * 1.06f, 0.05f, w.Z * 1.02f));
        var longCut = Group(head, "LongHair");
        Part(longCut.transform, "Top", Box, brown, new Vector3(0f, top - 0.01f, -0.01f), new Vector3(w.X * 1.08f, 0.06f, w.Z * 1.04f));
        // Hangs below the skull: for a 0.25 high box it is 0.275 high and centred 0.05 lower,
        // ending 0.0625 under the box's bottom.
        Part(longCut.transform, "Back", Box, brown, new Vector3(0f, skull.boxCenter.Y - 0.05f, skull.boxCenter.Z - w.Z * 0.52f), new Vector3(w.X * 1.05f, w.Y * 1.1f, 0.05f));
        var mohawk = Group(head, "Mohawk");
        // The crest runs from top - 0.01 to top + 0.11; the small overlap keeps it rooted in the
        // head.
        Part(mohawk.transform, "Crest", Box, new Material(new Color(0.90f, 0.15f, 0.55f), "Mohawk"),
            new Vector3(0f, top + 0.05f, -0.01f), new Vector3(0.04f, 0.12f, w.Z * 0.95f));
        var afro = Group(head, "Afro");
        Part(afro.transform, "Puff", Ball, new Material(new Color(0.10f, 0.07f, 0.05f), "Afro"),
            new Vector3(0f, top - 0.03f, -0.015f), new Vector3(w.X * 1.6f, 0.22f, w.Z * 1.5f));
        return new[] { shortCut, longCut, mohawk, afro };
    }

    /// <summary>
    /// The group sits at the parent's origin, so the parts inside it use the bone's own
    /// coordinates.
    /// </summary>
    private static GameObject Group(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.SetActive(false);
        return go;
    }

    private static void Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 size) =>
        Part(parent, name, mesh, material, at, size, Quaternion.Identity);

    private static void Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 size, Quaternion turn)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localRotation = turn;
        go.transform.localScale = size;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }
}
