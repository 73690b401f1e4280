using System.Globalization;

namespace Game.Core;

/// <summary>A label counting down <see cref="seconds"/> of real time (tenths) from the moment its object is shown.</summary>
public class CountdownText : Behaviour
{
    public Text label;
    public float seconds = 1.5f;

    private string[] tenths = Array.Empty<string>();
    private float shownAt;
    private int shown = -1;

    protected override void Awake()
    {
        if (!label) label = GetComponent<Text>();
        int count = Math.Max(0, (int)MathF.Ceiling(seconds * 10f)) + 1;
        // Made once, so the per-frame refresh allocates nothing.
        tenths = new string[count];
        for (int i = 0; i < count; i++) tenths[i] = (i / 10f).ToString("0.0", CultureInfo.InvariantCulture);
    }

    protected override void OnEnable()
    {
        shownAt = Time.realtimeSinceStartup;
        shown = -1;
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (!label || tenths.Length == 0) return;
        float left = MathF.Max(0f, seconds - (Time.realtimeSinceStartup - shownAt));
        int i = Math.Min(tenths.Length - 1, (int)MathF.Ceiling(left * 10f - 0.001f));
        if (i == shown) return;
        shown = i;
        label.text = tenths[i];
    }
}
