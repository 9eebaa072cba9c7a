namespace Cloudacre.Game;

// The game data as the server has it newer than the shipped copy, translated once.
public sealed partial class App
{
    private void PrepareGameData()
    {
        if (isGameJsonTranslate)
            return;
        GameDataFromServer.GetActualGameData(staticJsonData);
        TranslateGameData(staticJsonData);
    }

    /// <summary>
    /// Saves, and loads the level of the player's world again from the save, with the game data read, laid over with
    /// the server's changes and translated anew, as a start does. The level goes at the start of the next frame, and
    /// what the rest of this one changes, as a reward that lands in it, is saved as it goes: the level that comes reads
    /// the save, and would otherwise hold the stock of before, with no word of the change.
    /// </summary>
    public static void LoadAgain()
    {
        var user = UserController.instance;
        user.SaveBeforeLeaving();
        Scene.LoadAsync(Prefs.GetString(LocalSave.LastScene, LevelNames.Home), frames: 0).BeforeUnload = () =>
        {
            user.SaveUserData();
            if (instance.isFriendWorld)
                FriendData.instance.ClearFriendData();
            ResetGameJson();
        };
    }
}
