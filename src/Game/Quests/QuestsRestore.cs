namespace Cloudacre.Game;

/// <summary>What the quests take back from the server's copy: the awards, the quests of the updates and the calendar.</summary>
public sealed class QuestsRestore : IRestoredKeys
{
    public IReadOnlyList<string> Keys =>
        ["achivements", "newUpdateQuests", "calendarGifts", "collectedReward", EverydayBonusManager.ShineKey];

    /// <summary>When the calendar last shone is the device's, and a restore keeps it.</summary>
    public IReadOnlyList<string> KeptPreferences => [EverydayBonusManager.ShineKey];

    public void Restore(Json copy, Json document)
    {
        var user = copy["user"];
        document["achivements"] = LoadUserSaveSingleton.Section(copy, "ach");
        LoadUserSaveSingleton.Take(user, document, Json.Array(), "newUpdateQuests");
        LoadUserSaveSingleton.Take(user, document, Json.Object(), "calendarGifts");
        LoadUserSaveSingleton.Take(user, document, Json.Array(), "collectedReward");
    }
}
