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
}
