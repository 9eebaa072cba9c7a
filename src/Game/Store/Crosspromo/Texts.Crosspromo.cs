/*
 * Extends Texts with the strings that the cross-promotion window, its leave-the-game question and
 * the About entry use as captions.
 */
namespace Cloudacre.Game;

/// <summary>Adds the captions of the cross-promotions to <see cref="Texts"/>.</summary>
public static class CrosspromoTexts
{
    extension(Texts)
    {
        public static string CrossPromoGo => "flash:1505307172243";
        public static string CrossPromoTimeLeft => "flash:1382952380165";
        public static string CrossPromoVisit => "flash:1394010224398";
        public static string CrossPromoAskTitle => "crosspromo:ask.title";
        // AskAndOpen passes this to Locale.__e with the page's host.
        public static string CrossPromoAsk => "crosspromo:ask";
        public static string CrossPromoAbout => "crosspromo:about";
    }
}
