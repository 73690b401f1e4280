/*
 * Builds a tree of action maps, actions, bindings and control schemes from JSON and answers
 * lookups over it. FromJson parses the text and hands the root to Read, which fills the lists
 * through ReadMap and ReadScheme; Text and Flag turn absent fields into defaults. Enabling and
 * disabling is passed to each map, and the maps register themselves for per-frame updates. While
 * enabled, a map reads the asset's bindingMask on each update, so a changed mask counts from the
 * next one. Dispose switches the maps off first.
 */
using System.Text.Json;

namespace Packages.InputActions;

/// <summary>
/// A collection of action maps and control schemes read from its JSON description ("name", "maps" with their
/// "actions" and "bindings", "controlSchemes"). <see cref="FromJson"/> throws <see cref="FormatException"/> on a
/// description it cannot read.
/// </summary>
public sealed class InputActionAsset : IDisposable, IEnumerable<InputAction>
{
    private readonly List<InputActionMap> mapList = new();
    private readonly List<InputControlScheme> schemeList = new();

    public string name { get; private set; } = "";
    public IReadOnlyList<InputActionMap> actionMaps => mapList;
    public IReadOnlyList<InputControlScheme> controlSchemes => schemeList;

    /// <summary>Only bindings of this group act (null: all).</summary>
    public string bindingMask { get; set; }

    /// <summary>The devices the actions may use (null: all).</summary>
    public IReadOnlyList<string> devices { get; set; }

    public bool disposed { get; private set; }

    /// <summary>
    /// Evaluated anew on each enumeration, in map order and then binding order, the same order
    /// FindBinding counts in.
    /// </summary>
    public IEnumerable<InputBinding> bindings => mapList.SelectMany(m => m.bindings);

    public static InputActionAsset FromJson(string json)
    {
        if (string.IsNullOrWhiteSpace(json)) throw new FormatException("The input-action description is empty.");
        try
        {
            using var doc = JsonDocument.Parse(json);
            // Read finishes before the document is disposed, and it keeps only strings and flags
            // taken from the elements, so the asset doesn't depend on the document afterwards.
            return Read(doc.RootElement);
        }
        catch (JsonException e)
        {
            throw new FormatException("The input-action description is not valid JSON: " + e.Message, e);
        }
        catch (InvalidOperationException e)
        {
            throw new FormatException("The input-action description has a value of the wrong kind: " + e.Message, e);
        }
    }

    public InputActionMap FindActionMap(string nameOrId, bool throwIfNotFound = false)
    {
        // Names ignore case while ids must match exactly; the first map in file order wins.
        foreach (var m in mapList)
            if (string.Equals(m.name, nameOrId, StringComparison.OrdinalIgnoreCase) || m.id == nameOrId) return m;
        if (throwIfNotFound) throw new ArgumentException($"The asset '{name}' has no map '{nameOrId}'.", nameof(nameOrId));
        return null;
    }

    /// <summary>An action by "map/action", by name in any map, or by id.</summary>
    public InputAction FindAction(string nameOrId, bool throwIfNotFound = false)
    {
        // A null argument gives -1 and skips both searches. "Player/Jump" gives 6 and splits into
        // map "Player" and action "Jump"; a later slash stays in the action part. Once split, a
        // failed lookup doesn't fall back to searching the other maps.
        int slash = nameOrId?.IndexOf('/') ?? -1;
        if (slash > 0)
        {
            var map = FindActionMap(nameOrId[..slash]);
            var a = map?.FindAction(nameOrId[(slash + 1)..]);
            if (a != null) return a;
        }
        else if (nameOrId != null)
            foreach (var m in mapList)
            {
                var a = m.FindAction(nameOrId);
                if (a != null) return a;
            }
        if (throwIfNotFound) throw new ArgumentException($"The asset '{name}' has no action '{nameOrId}'.", nameof(nameOrId));
        return null;
    }

    /// <summary>The index of the first binding matching <paramref name="mask"/>'s path or group, and its action; -1 when none.</summary>
    public int FindBinding(InputBinding mask, out InputAction action)
    {
        action = null;
        // Runs on across maps: if the first map has 3 bindings, a match on the second binding of
        // the next map returns 4.
        int index = 0;
        foreach (var m in mapList)
            foreach (var b in m.bindings)
            {
                // An empty path or group in the mask places no condition, so a mask with both
                // empty matches the first binding there is.
                bool pathOk = string.IsNullOrEmpty(mask.path) || b.path == mask.path;
                bool groupOk = string.IsNullOrEmpty(mask.groups) || b.InGroup(mask.groups);
                if (pathOk && groupOk)
                {
                    // Stays null when the binding names an action its map doesn't have, even
                    // though an index is returned.
                    action = m.FindAction(b.action);
                    return index;
                }
                index++;
            }
        return -1;
    }

    public bool Contains(InputAction action) => action != null && mapList.Contains(action.actionMap);

    public void Enable() { foreach (var m in mapList) m.Enable(); }

    public void Disable() { foreach (var m in mapList) m.Disable(); }

    public void Dispose()
    {
        if (disposed) return;
        // Disabling also takes the maps off the updater's list, which would otherwise keep calling
        // them each frame.
        Disable();
        disposed = true;
    }

    public IEnumerator<InputAction> GetEnumerator() => mapList.SelectMany(m => m.actions).GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    private static InputActionAsset Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("The input-action description must be a JSON object.");
        var asset = new InputActionAsset { name = Text(root, "name") };
        // A missing "maps" or "controlSchemes" leaves that list empty rather than failing.
        if (root.TryGetProperty("maps", out var maps))
            foreach (var m in maps.EnumerateArray()) asset.mapList.Add(ReadMap(m, asset));
        if (root.TryGetProperty("controlSchemes", out var schemes))
            foreach (var s in schemes.EnumerateArray()) asset.schemeList.Add(ReadScheme(s));
        return asset;
    }

    private static InputActionMap ReadMap(JsonElement m, InputActionAsset asset)
    {
        var map = new InputActionMap(Text(m, "name")) { id = Text(m, "id"), asset = asset };
        // Actions are read before bindings because each binding looks up its action by name or id
        // in this map.
        if (m.TryGetProperty("actions", out var actions))
            foreach (var a in actions.EnumerateArray())
            {
                // A missing or unknown type becomes Value; case is ignored.
                var type = Enum.TryParse<InputActionType>(Text(a, "type"), true, out var t) ? t : InputActionType.Value;
                map.AddAction(new InputAction(Text(a, "name"), type)
                {
                    id = Text(a, "id"),
                    expectedControlType = Text(a, "expectedControlType"),
                    processors = Text(a, "processors"),
                    interactions = Text(a, "interactions"),
                    initialStateCheck = a.TryGetProperty("initialStateCheck", out var check) && check.ValueKind == JsonValueKind.True,
                });
            }
        // The composite that following parts attach to. Parts carry no link of their own, so file
        // order matters: "1DAxis", "negative", "positive" form one source, and the next binding
        // that isn't a part ends the group.
        ActionBinding composite = null;
        if (m.TryGetProperty("bindings", out var bindings))
            foreach (var b in bindings.EnumerateArray())
            {
                var binding = new InputBinding
                {
                    name = Text(b, "name"), id = Text(b, "id"), path = Text(b, "path"), interactions = Text(b, "interactions"),
                    processors = Text(b, "processors"), groups = Text(b, "groups"), action = Text(b, "action"),
                    isComposite = Flag(b, "isComposite"), isPartOfComposite = Flag(b, "isPartOfComposite"),
                };
                // Added before the checks below, so composites, their parts and bindings without a
                // known action are all listed and counted by FindBinding.
                map.AddBinding(binding);
                var action = map.FindAction(binding.action);
                if (binding.isPartOfComposite)
                {
                    // A part with no open composite, or one naming a different action, is listed
                    // but drives nothing.
                    if (composite == null || composite.Binding.action != binding.action) continue;
                    if (string.Equals(binding.name, "negative", StringComparison.OrdinalIgnoreCase)) composite.Negative.Add(binding);
                    else if (string.Equals(binding.name, "positive", StringComparison.OrdinalIgnoreCase)) composite.Positive.Add(binding);
                    continue;
                }
                var source = new ActionBinding(binding);
                composite = binding.isComposite ? source : null;
                // A composite is added before its parts arrive; they reach the action later
                // through this same source object.
                action?.AddSource(source);
            }
        return map;
    }

    private static InputControlScheme ReadScheme(JsonElement s)
    {
        var scheme = new InputControlScheme { name = Text(s, "name"), bindingGroup = Text(s, "bindingGroup") };
        if (s.TryGetProperty("devices", out var devices))
            foreach (var d in devices.EnumerateArray())
                scheme.deviceRequirements.Add(new InputControlScheme.DeviceRequirement(Text(d, "devicePath"), Flag(d, "isOptional")));
        return scheme;
    }

    /// <summary>
    /// Missing, null or non-string values become "", so the fields filled from here are never null.
    /// </summary>
    private static string Text(JsonElement e, string key) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    /// <summary>
    /// Only a JSON true counts; the string "true" or the number 1 reads as false.
    /// </summary>
    private static bool Flag(JsonElement e, string key) => e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.True;
}
