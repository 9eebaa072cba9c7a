namespace Cloudacre.Game;

/// <summary>Counts towards the lasting awards, which hear of fewer actions than the goals do.</summary>
public interface IAchievementCounter : IListener
{
    /// <param name="sid">0 counts for the first award of the action, whatever its targets.</param>
    void CheckAction(string controller, string _event, int sid, int count);
}
