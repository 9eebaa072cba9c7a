using System.Globalization;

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
            return new GameRatingDataParser(OfTheSeason(source)).GetGameRatingData() is { } data
                ? new GameRatingDataModel { gameRatingData = data }
                : null;
        }
        catch (Exception fault) when (fault is FormatException or ArgumentException or InvalidOperationException)
        {
            Log.Error($"The rating does not read: {fault.Message}");
            return null;
        }
    }

    /// <summary>Seconds of the repeating season by which the content dates the rating.</summary>
    public const int SeasonSeconds = Seasons.Length;

    /// <summary>How many runs of a rating its number tells apart: the run is its last four digits.</summary>
    public const int Runs = 10000;

    /// <summary>
    /// The source as the parser reads it: each rating numbered for its run, its number times <see cref="Runs"/> and
    /// the season of its start, so that a rating that comes again each season is a new one in the save each time.
    /// </summary>
    public static Json OfTheSeason(Json source)
    {
        var numbered = Json.Object();
        foreach (var (key, member) in source.Entries)
        {
            var begins = long.TryParse(member.Get("androidTime")?.TextOr("begin"), out var time) ? time : 0;
            numbered[$"{long.Parse(key, CultureInfo.InvariantCulture) * Runs + begins / SeasonSeconds % Runs}"] =
                member;
        }
        return numbered;
    }

    /// <summary>The definition is made once, as it is loaded; nothing refills it while the game runs.</summary>
    public void UpdateData(Json jsonData) { }
}
