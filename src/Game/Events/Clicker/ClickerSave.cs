using Section = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Cloudacre.Game;

/// <summary>
/// The clickers' part of the save, under "Clicker": the level each clicker has reached today and the seconds its
/// boosters still run. It is written with every save, so that a restart keeps what was won and paid for.
/// </summary>
public sealed class ClickerSave : ISaveSection, IRestoredKeys
{
    public const string Key = "Clicker";

    public IReadOnlyList<string> Keys => [Key];

    public void Restore(Json copy, Json document) =>
        LoadUserSaveSingleton.Take(copy["user"], document, Json.Object(), Key);

    public void Save(Section document)
    {
        // A clicker being played counts its boosters' seconds as they run; the save takes what they have left.
        Scene.SingleOrNull<NewClicker>()?.SaveRunningBoosters();
        document[Key] = ClickerManager.instance.GetSaveData().ToJson();
    }

    /// <summary>The clickers' key of the player's record in the server's copy, at its place in the server's order.</summary>
    public static void RegisterPlayerKey() =>
        ServerCopy.RegisterPlayerKey(3000, Key, () => ClickerManager.instance.GetSaveData().ToJson().ToJson());
}
