/*
 * Keeps the actions and bindings of one map and drives the actions while the map is enabled.
 * AddAction and AddBinding fill it as the asset is read. Enable switches the actions on and
 * registers the map with InputActionUpdater, which then calls Update every frame with a key reader
 * until Disable unregisters it.
 */
namespace Packages.InputActions;

/// <summary>A named group of actions with their bindings, enabled and disabled together.</summary>
public sealed class InputActionMap
{
    private readonly List<InputAction> actionList = new();
    private readonly List<InputBinding> bindingList = new();

    public InputActionMap(string name) => this.name = name ?? "";

    public string name { get; }
    public string id { get; internal set; } = "";
    public InputActionAsset asset { get; internal set; }
    public bool enabled { get; private set; }
    public IReadOnlyList<InputAction> actions => actionList;
    public IReadOnlyList<InputBinding> bindings => bindingList;

    /// <summary>The action with this name or id, or null (or a failure when <paramref name="throwIfNotFound"/>).</summary>
    public InputAction FindAction(string nameOrId, bool throwIfNotFound = false)
    {
        foreach (var a in actionList)
            if (string.Equals(a.name, nameOrId, StringComparison.OrdinalIgnoreCase) || a.id == nameOrId) return a;
        if (throwIfNotFound) throw new ArgumentException($"The map '{name}' has no action '{nameOrId}'.", nameof(nameOrId));
        return null;
    }

    public void Enable()
    {
        // A repeated call stops here, so actions already running aren't enabled again.
        if (enabled) return;
        enabled = true;
        foreach (var a in actionList) a.Enable();
        InputActionUpdater.Track(this);
    }

    public void Disable()
    {
        if (!enabled) return;
        enabled = false;
        foreach (var a in actionList) a.Disable();
        InputActionUpdater.Untrack(this);
    }

    internal void AddAction(InputAction action)
    {
        // InputActionAsset.Contains relies on this back reference to find the action's map.
        action.actionMap = this;
        actionList.Add(action);
    }

    internal void AddBinding(InputBinding binding) => bindingList.Add(binding);

    internal void Update(Func<KeyCode, bool> keyHeld)
    {
        // The updater walks a snapshot, so a map disabled earlier in the same frame can still be
        // called.
        if (!enabled) return;
        var mask = asset != null ? asset.bindingMask : null;
        foreach (var a in actionList) a.Update(keyHeld, mask);
    }
}
