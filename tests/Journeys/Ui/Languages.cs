namespace Cloudacre.Journeys;

/// <summary>The game's ten languages, for a journey that reads its windows in each.</summary>
public static class Languages
{
    public static TheoryData<string> All => ["en", "de", "fr", "es", "it", "pt", "nl", "pl", "ru", "cn"];
}
