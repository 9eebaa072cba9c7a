namespace Cloudacre.Game;

/// <summary>
/// The rating's definition as the game carries it, made once from the game data's "gameRating" section, whose dates
/// the server sends for the running season.
/// </summary>
public sealed class GameRatingDataModel : IUpdatableAssetGameJson
{
    public const string Section = "gameRating";

    public GameRatingData gameRatingData = new();

    /// <summary>The definition; null when the game data holds none or it does not read.</summary>
    public static GameRatingDataModel? Load()
    {
        if (App.staticJsonData.Get(Section) is not { Count: > 0 } source)
            return null;
        try
        {
            return new GameRatingDataParser(source).GetGameRatingData() is { } data
                ? new GameRatingDataModel { gameRatingData = data }
                : null;
        }
        catch (Exception fault) when (fault is FormatException or ArgumentException or InvalidOperationException)
        {
            Log.Error($"The rating does not read: {fault.Message}");
            return null;
        }
    }

    /// <summary>The definition is made once, as it is loaded; nothing refills it while the game runs.</summary>
    public void UpdateData(Json jsonData) { }
}
