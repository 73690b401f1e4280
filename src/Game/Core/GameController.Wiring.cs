using System.Reflection;

namespace Game.Core;

public partial class GameController
{
    private static readonly FieldInfo[] sceneFields = typeof(GameController)
        .GetFields(BindingFlags.Instance | BindingFlags.Public)
        .Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string))
        .ToArray();

    /// <summary>The names of the scene fields that are not set (empty lists count as set).</summary>
    public List<string> UnsetSceneFields()
    {
        var missing = new List<string>();
        foreach (var f in sceneFields)
        {
            if (f.Name is nameof(currentPlayerTransform) or nameof(iteractable)) continue; // set by code, not by the scene
            var value = f.GetValue(this);
            if (value == null || (value is EngineObject e && !e)) missing.Add(f.Name);
        }
        return missing;
    }

    /// <summary>Says once, by name, which scene fields are missing; the features behind them are skipped.</summary>
    private void ReportUnsetFields()
    {
        var missing = UnsetSceneFields();
        if (missing.Count > 0)
            Debug.LogWarning($"GameController: these scene fields are not set, so what uses them is skipped: {string.Join(", ", missing)}.");
    }
}
