/*
 * Keeps the registered animators in one array and evaluates them in order. Unregister only blanks
 * a slot, so an animator can be switched off while the loop runs without shifting the entries
 * still to come. Compact closes the gaps once the loop is over and keeps the order.
 */
namespace Engine.Animation;

/// <summary>Evaluates every enabled animator once per frame in the animation phase, in the order they were enabled.</summary>
public sealed class AnimationSystem : EngineSystem
{
    private Animator[] animators = new Animator[32];
    private int count;
    private bool holes;

    public AnimationSystem(EngineHost host) : base(host) { }

    /// <summary>The registered animators in evaluation order (entries of animators disabled this frame may be null).</summary>
    public ReadOnlySpan<Animator> Animators => new(animators, 0, count);

    internal void Register(Animator a)
    {
        for (int i = 0; i < count; i++) if (ReferenceEquals(animators[i], a)) return;
        if (count == animators.Length) Array.Resize(ref animators, count * 2);
        animators[count++] = a;
    }

    internal void Unregister(Animator a)
    {
        for (int i = 0; i < count; i++)
        {
            if (!ReferenceEquals(animators[i], a)) continue;
            animators[i] = null;
            holes = true;
            return;
        }
    }

    protected internal override void OnAnimate()
    {
        // An animator registered during the loop lands beyond this count and is first evaluated
        // next frame. The field is read afresh at each step because Register may replace the array
        // when it grows.
        int n = count;
        for (int i = 0; i < n; i++)
        {
            var a = animators[i];
            if (a == null || !a.isActiveAndEnabled) continue;
            try { a.Evaluate(); }
            catch (Exception e) { Debug.LogError($"ANIM: evaluating the animator of '{a.name}' threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
        Compact();
    }

    private void Compact()
    {
        if (!holes) return;
        int w = 0;
        for (int r = 0; r < count; r++) if (animators[r] != null) animators[w++] = animators[r];
        // Drops the stale references behind the shifted entries: A, null, C becomes A, C and slot
        // 2 is cleared.
        Array.Clear(animators, w, count - w);
        count = w;
        holes = false;
    }
}
