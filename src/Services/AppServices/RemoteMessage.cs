namespace Services.AppServices;

/// <summary>A push message: an optional notification and its data pairs.</summary>
public sealed class RemoteMessage
{
    public RemoteMessage(MessageNotification notification, IReadOnlyDictionary<string, string> data)
    {
        Notification = notification;
        Data = data ?? new Dictionary<string, string>();
    }

    public MessageNotification Notification { get; }
    public IReadOnlyDictionary<string, string> Data { get; }
}
