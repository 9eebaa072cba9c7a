/*
 * Gives the castle's captions as lookup keys rather than as their words; Castle and CastleWindow
 * pass them to Locale.__e, to SimpleWindow or to the Theme builders, so changing a value here
 * changes which entry is looked up.
 */
namespace Cloudacre.Game;

/// <summary>Adds the captions of the castle to <see cref="Texts"/>.</summary>
public static class CastleTexts
{
    extension(Texts)
    {
        public static string CastleTitle => "storage:763:title";
        public static string CastleInvite => "flash:1382952380197";
        public static string CastleCollect => "flash:1382952380146";
        public static string CastleGuests => "flash:1416567120448";
        public static string CastleIncome => "flash:1416568873162";
        public static string CastleCallTitle => "flash:1450275707153";
        public static string CastleCallMessage => "flash:1450885970825";
        public static string CastleCallText => "flash:1417100492324";
        public static string CastleIsFull => "flash:1449507681754";
        public static string CastleTributePaid => "flash:1416840433180";
    }
}
