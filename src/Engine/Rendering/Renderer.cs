namespace Engine.Rendering;

/// <summary>
/// Something the front end draws with materials: a mesh, a line or a trail. While enabled on an active object it
/// is registered with the host's <see cref="RenderingSystem"/>, which keeps <see cref="isVisible"/> from the drawing
/// camera's frustum once per frame, before drawing.
/// </summary>
public abstract class Renderer : Behaviour
{
    [SerializeField] private Material[] materialSlots = Array.Empty<Material>();
    [SerializeField] private bool staticHint;
    private bool[] ownedSlots = Array.Empty<bool>();
    private RenderingSystem registeredWith;

    internal int RegistryIndex = -1;

    /// <summary>Set by the front end while this renderer is drawn as part of a merged static tile.</summary>
    internal bool MergedIntoBatch;

    /// <summary>Ignored: the renderer draws no shadows.</summary>
    public bool receiveShadows = true;

    /// <summary>Ignored: the renderer draws no shadows.</summary>
    public bool castShadows = true;

    /// <summary>Order among see-through surfaces: higher draws later, over lower ones, whatever their distance.</summary>
    public int sortingOrder;

    /// <summary>True while the drawing camera's frustum holds <see cref="bounds"/> (updated once per frame before drawing).</summary>
    public bool isVisible { get; internal set; }

    /// <summary>
    /// A promise that the object never moves and its materials keep their colours: the front end merges such
    /// renderers into tiles at scene load. Changing it re-merges.
    /// </summary>
    public bool isStatic
    {
        get => staticHint;
        set
        {
            if (staticHint == value) return;
            staticHint = value;
            // Leaving or joining the static set re-merges either way.
            if (registeredWith != null) registeredWith.StaticSetChanged();
        }
    }

    /// <summary>The box around what is drawn, in world space.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>The shared materials, one per sub-mesh. Setting replaces them (and this renderer's own copies).</summary>
    public Material[] sharedMaterials
    {
        get => materialSlots;
        set
        {
            materialSlots = value == null ? Array.Empty<Material>() : (Material[])value.Clone();
            ownedSlots = new bool[materialSlots.Length];
            NotifyChanged();
        }
    }

    /// <summary>The first shared material.</summary>
    public Material sharedMaterial
    {
        get => materialSlots.Length > 0 ? materialSlots[0] : null;
        set
        {
            if (materialSlots.Length == 0) sharedMaterials = new[] { value };
            else { materialSlots[0] = value; OwnedSlots()[0] = false; NotifyChanged(); }
        }
    }

    /// <summary>This renderer's own copies of its materials, made on first access, so changing them affects no other renderer.</summary>
    public Material[] materials
    {
        get
        {
            for (int i = 0; i < materialSlots.Length; i++) OwnSlot(i);
            return materialSlots;
        }
        set => sharedMaterials = value;
    }

    /// <summary>This renderer's own copy of its first material (made on first access).</summary>
    public Material material
    {
        get => materialSlots.Length == 0 ? null : OwnSlot(0);
        set => sharedMaterial = value;
    }

    /// <summary>The material for sub-mesh <paramref name="subMesh"/>: the last one when there are fewer materials.</summary>
    public Material MaterialFor(int subMesh) =>
        materialSlots.Length == 0 ? null : materialSlots[Math.Min(subMesh, materialSlots.Length - 1)];

    private Material OwnSlot(int i)
    {
        var owned = OwnedSlots();
        if (!owned[i] && materialSlots[i])
        {
            materialSlots[i] = new Material(materialSlots[i]) { name = materialSlots[i].name + " (Instance)" };
            owned[i] = true;
            NotifyChanged();
        }
        return materialSlots[i];
    }

    private bool[] OwnedSlots()
    {
        if (ownedSlots.Length != materialSlots.Length) Array.Resize(ref ownedSlots, materialSlots.Length);
        return ownedSlots;
    }

    /// <summary>Tells the rendering system that what is merged for this renderer must be rebuilt (only static renderers are merged).</summary>
    protected void NotifyChanged()
    {
        if (staticHint && registeredWith != null) registeredWith.StaticSetChanged();
    }

    protected internal override void OnEnable()
    {
        registeredWith = gameObject.Host.GetSystem<RenderingSystem>();
        registeredWith.Register(this);
    }

    protected internal override void OnDisable()
    {
        registeredWith?.Unregister(this);
        registeredWith = null;
    }
}
