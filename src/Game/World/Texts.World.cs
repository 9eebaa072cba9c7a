/*
 * Holds a locale key, not readable text, in the colon form that Locale looks up for game data.
 */
namespace Cloudacre.Game;

public static partial class Texts
{
    public const string ZoneIsClosed = "flash:1449660615456";
}
