using Section = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Cloudacre.Game;

/// <summary>Whether the player is still to be asked to rate the game and to connect it.</summary>
public sealed class ServicesSave : ISaveSection
{
    public void Load() => NotificationManager.instance.Load();

    public void Save(Section document)
    {
        document[NotificationManager.RateSaveKey] = NotificationManager.instance.GetRateShow();
        document[NotificationManager.LoginSaveKey] = NotificationManager.instance.GetFBShow();
    }
}
