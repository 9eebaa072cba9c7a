namespace Cloudacre.Engine;

/// <summary>The notifications that the game has scheduled, which the host shows as they fall due.</summary>
public sealed class Notifications
{
    private readonly List<Notification> waiting = [];

    public static Notifications Current => Host.Current.Notifications;

    public IReadOnlyList<Notification> Waiting => waiting;

    /// <summary>Replaces a waiting notification of the same id.</summary>
    public void Schedule(int id, string title, string body, TimeSpan delay)
    {
        waiting.RemoveAll(notification => notification.Id == id);
        waiting.Add(new Notification(id, title, body, Clock.UtcNow + delay));
    }

    public void CancelAll() => waiting.Clear();

    /// <summary>Removes and answers those whose time has come, earliest first.</summary>
    public List<Notification> TakeDue()
    {
        var due = waiting.Where(notification => notification.DueUtc <= Clock.UtcNow).OrderBy(n => n.DueUtc).ToList();
        waiting.RemoveAll(due.Contains);
        return due;
    }
}
