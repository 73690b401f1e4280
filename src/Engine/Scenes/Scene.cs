namespace Engine;

/// <summary>A scene of the build list, as code sees it.</summary>
public readonly struct Scene
{
    public Scene(string name, int buildIndex) { this.name = name; this.buildIndex = buildIndex; }

    /// <summary>The scene's name ("GamePlay").</summary>
    public readonly string name;

    /// <summary>Its index in the build list, or -1 when no scene is loaded.</summary>
    public readonly int buildIndex;

    /// <summary>True for a scene of the build list.</summary>
    public bool IsValid() => buildIndex >= 0;
}
