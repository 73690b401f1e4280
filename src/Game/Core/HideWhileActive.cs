namespace Game.Core;

/// <summary>Hides <see cref="target"/> while this object is active and shows it again when this object is hidden.</summary>
public class HideWhileActive : Behaviour
{
    public GameObject target;

    protected override void OnEnable()
    {
        if (target) target.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (target) target.SetActive(true);
    }
}
