namespace Services.Device;

/// <summary>One native alert: its texts and the event raised when the player dismisses it.</summary>
public sealed class AlertHandle
{
    private readonly List<Action<int>> completed = new();

    internal AlertHandle(string title, string message, string button)
    {
        Title = title;
        Message = message;
        ButtonText = button;
    }

    public string Title { get; }
    public string Message { get; }

    /// <summary>The text of the single dismiss button.</summary>
    public string ButtonText { get; }

    /// <summary>True until the player has dismissed it.</summary>
    public bool IsOpen { get; internal set; } = true;

    /// <summary>
    /// Raised on the main thread, in a frame after the dismissal, with the index of the button pressed (0). A handler
    /// that is already subscribed is not added again.
    /// </summary>
    public event Action<int> Completed
    {
        add { if (value != null && !completed.Contains(value)) completed.Add(value); }
        remove { completed.Remove(value); }
    }

    internal void RaiseCompleted(int button)
    {
        var handlers = completed.ToArray();
        foreach (var h in handlers) h(button);
    }
}
