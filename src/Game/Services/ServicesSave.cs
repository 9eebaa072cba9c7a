using Section = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Cloudacre.Game;

/// <summary>Whether the player is still to be asked to rate the game and to connect it.</summary>
public sealed class ServicesSave : ISaveSection, IRestoredKeys
{
    public IReadOnlyList<string> Keys => [NotificationManager.RateSaveKey, NotificationManager.LoginSaveKey];

    /// <summary>A restored device asks again, whatever it had answered.</summary>
    public void Restore(Json copy, Json document) =>
        document[NotificationManager.RateSaveKey] = document[NotificationManager.LoginSaveKey] = "yes";

    public void Load() => NotificationManager.instance.Load();

    public void Save(Section document)
    {
        document[NotificationManager.RateSaveKey] = NotificationManager.instance.GetRateShow();
        document[NotificationManager.LoginSaveKey] = NotificationManager.instance.GetFBShow();
    }
}
