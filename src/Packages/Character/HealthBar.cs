using Engine.Rendering;
using Engine.UI;

namespace Packages.Character;

/// <summary>
/// Shows a character's health as the fill of an image, and turns it to <see cref="lowColor"/> at a quarter or less.
/// The image is written only when the health changed, so a steady bar costs nothing.
/// </summary>
public sealed class HealthBar : Behaviour
{
    public ThirdPersonController character;
    public Image fill;
    public Color fullColor = new(0.3f, 0.85f, 0.35f);
    public Color lowColor = new(0.95f, 0.25f, 0.2f);

    private float shown = -1f;

    protected override void LateUpdate()
    {
        if (!character || !fill) return;
        float max = character.maxHealth;
        float share = max > 0f ? Math.Clamp(character.currentHealth / max, 0f, 1f) : 0f;
        if (float.IsNaN(share)) share = 0f;
        if (share == shown) return;
        shown = share;
        fill.fillAmount = share;
        fill.color = share <= 0.25f ? lowColor : fullColor;
    }
}
