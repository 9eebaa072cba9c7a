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
    /// the server's changes and translated anew, as a start does.
    /// </summary>
    public static void LoadAgain()
    {
        UserController.instance.SaveBeforeLeaving();
        if (instance.isFriendWorld)
            FriendData.instance.ClearFriendData();
        ResetGameJson();
        Scene.Load(Prefs.GetString(LocalSave.LastScene, LevelNames.Home));
    }
}
