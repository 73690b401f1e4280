using Engine;

namespace Desktop;

/// <summary>
/// The line at the top of the window that tells the player their progress is not being saved: while writes fail,
/// and for the first seconds of a run whose preferences are read-only.
/// </summary>
public sealed class SaveNotice
{
    /// <summary>Real seconds the read-only notice stays up.</summary>
    public const double ReadOnlySeconds = 10;

    private double readOnlySince = -1;

    /// <summary>The text to show now, or null.</summary>
    public string Text(PrefsStore store, double now)
    {
        if (store == null) return null;
        if (store.IsReadOnly)
        {
            if (readOnlySince < 0) readOnlySince = now;
            return now - readOnlySince < ReadOnlySeconds ? $"Progress is not saved: {store.ReadOnlyReason}." : null;
        }
        return store.LastWriteFailed ? "Saving failed: your progress is kept while the game runs and saving is retried." : null;
    }
}
