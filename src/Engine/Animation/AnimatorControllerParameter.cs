/*
 * Fixes a parameter's name, hash and type at construction and leaves its defaults settable;
 * AnimatorController.AddParameter refuses duplicate names before creating one.
 */
namespace Engine.Animation;

/// <summary>A named parameter of a controller with its default value.</summary>
public sealed class AnimatorControllerParameter
{
    public AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("An animator parameter needs a name.", nameof(name));
        this.name = name;
        this.type = type;
        nameHash = Animator.StringToHash(name);
    }

    public string name { get; }
    public int nameHash { get; }
    public AnimatorControllerParameterType type { get; }
    /// <summary>
    /// Setting a default does not raise the controller's Version, so it alone makes no animator
    /// rebind.
    /// </summary>
    public float defaultFloat { get; set; }
    public int defaultInt { get; set; }
    public bool defaultBool { get; set; }
}
