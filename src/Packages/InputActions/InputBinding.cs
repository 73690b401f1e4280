namespace Packages.InputActions;

/// <summary>
/// One binding of an action: a control path ("&lt;Keyboard&gt;/w"), or a composite ("1DAxis") followed by its
/// parts ("negative", "positive"). <see cref="groups"/> names the control schemes it belongs to, ';'-separated.
/// </summary>
public sealed class InputBinding
{
    public string name = "";
    public string id = "";
    public string path = "";
    public string interactions = "";
    public string processors = "";
    public string groups = "";
    public string action = "";
    public bool isComposite;
    public bool isPartOfComposite;

    /// <summary>True when one of the ';'-separated groups is <paramref name="group"/>.</summary>
    public bool InGroup(string group)
    {
        if (string.IsNullOrEmpty(group)) return true;
        foreach (var g in groups.Split(';'))
            if (string.Equals(g.Trim(), group, StringComparison.Ordinal)) return true;
        return false;
    }

    public override string ToString() => isComposite ? $"{action}:{name} ({path})" : $"{action}:{name} {path}";
}
