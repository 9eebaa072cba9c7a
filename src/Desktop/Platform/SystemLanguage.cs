/*
 * Turns the system's language code into the English name of that language, with English for every
 * code not listed.
 */
namespace Cloudacre.Desktop;

/// <summary>The language that the player's system is set to.</summary>
internal static class SystemLanguage
{
    /// <summary>
    /// Codes match whole and in lower case: "pt" gives Portuguese, "sv" gives English.
    /// </summary>
    public static string EnglishName =>
        Sdl.PreferredLanguage() switch
        {
            "de" => "German",
            "es" => "Spanish",
            "fr" => "French",
            "it" => "Italian",
            "ja" => "Japanese",
            "ko" => "Korean",
            "nl" => "Dutch",
            "pl" => "Polish",
            "pt" => "Portuguese",
            "ru" => "Russian",
            "tr" => "Turkish",
            "uk" => "Ukrainian",
            "zh" => "Chinese",
            _ => "English",
        };
}
