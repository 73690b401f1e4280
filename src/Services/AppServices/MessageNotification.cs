namespace Services.AppServices;

/// <summary>The visible part of a push message.</summary>
public sealed class MessageNotification
{
    public MessageNotification(string title, string body)
    {
        Title = title;
        Body = body;
    }

    public string Title { get; }
    public string Body { get; }
}
