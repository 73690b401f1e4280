namespace Engine.Animation;

/// <summary>
/// A controller asset: parameters, layers of states and transitions, and state behaviours. Built in code once and
/// shared by every animator that plays it; each animator keeps its own parameter values, states and copies of the
/// behaviours. Finish building a controller before animators play it: later changes make them start over.
/// </summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    internal readonly List<AnimatorControllerParameter> Parameters = new();
    internal readonly List<AnimatorControllerLayer> Layers = new();
    private readonly HashSet<int> reportedMissing = new();

    /// <summary>Creates a controller with one layer, "Base Layer".</summary>
    public AnimatorController(string name = "Controller")
    {
        this.name = name;
        var layer = new AnimatorControllerLayer("Base Layer", this) { iKPass = true };
        Layers.Add(layer);
    }

    /// <summary>Bumped by every change; animators rebind when it moves on.</summary>
    internal int Version { get; private set; }

    internal void Changed() => Version++;

    public AnimatorControllerParameter[] parameters => Parameters.ToArray();
    public AnimatorControllerLayer[] layers => Layers.ToArray();

    /// <summary>Adds a parameter; returns it for setting its default.</summary>
    public AnimatorControllerParameter AddParameter(string parameterName, AnimatorControllerParameterType type)
    {
        foreach (var p in Parameters)
            if (p.name == parameterName) throw new ArgumentException($"The controller '{name}' already has a parameter '{parameterName}'.", nameof(parameterName));
        var parameter = new AnimatorControllerParameter(parameterName, type);
        Parameters.Add(parameter);
        Changed();
        return parameter;
    }

    /// <summary>Adds a layer with its own state machine.</summary>
    public AnimatorControllerLayer AddLayer(string layerName)
    {
        if (string.IsNullOrEmpty(layerName)) throw new ArgumentException("A layer needs a name.", nameof(layerName));
        var layer = new AnimatorControllerLayer(layerName, this);
        Layers.Add(layer);
        Changed();
        return layer;
    }

    /// <summary>Logs a missing parameter once per controller, so a typo shows without flooding the log.</summary>
    internal void ReportMissing(int hash, string name, string what)
    {
        // Content may share one controller between hosts running on several threads (tests).
        lock (reportedMissing) { if (!reportedMissing.Add(hash)) return; }
        Debug.LogWarning($"ANIM: the controller '{this.name}' has no {what} parameter '{name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)}'; the call does nothing.");
    }
}
