namespace Cloudacre.Game;

/// <summary>Reads the typed members of one rating of the definition: "" for a missing text, 0 for a missing number.</summary>
public sealed class GameRatingJsonParserHelper : JsonParserHelper
{
    public GameRatingJsonParserHelper(Json member) => dataToSearch = member;
}
