/*
 * Gives the captions as keys, not as wording, under two prefixes, "flash:" and "adventures:"; the
 * window's layout hands them to its headings, notes and buttons unchanged.
 */
namespace Cloudacre.Game;

/// <summary>Adds the captions of the mission houses and their adventures to <see cref="Texts"/>.</summary>
public static class AdventuresTexts
{
    extension(Texts)
    {
        public static string HeroesBackElsewhere => "flash:1449506506921";
        public static string HeroesBackElsewhereMessage => "flash:1449660461408";
        // Heads the rewards in both of the window's views, outsLabel and maybeLabel, so another
        // key here changes the two together.
        public static string PossibleRewards => "flash:1393580758703";
        public static string NeededItems => "flash:1393580776135";
        public static string BuyMissing => "flash:1393581054047";
        public static string SetOff => "flash:1393581021929";
        public static string HeroesBackIn => "flash:1405692111488";
        public static string SureRewards => "flash:1382952380000";
        public static string AdventureHeroes => "adventures:heroes";
        public static string AdventureReminder => "adventures:reminder";
        public static string AdventureDropHere => "adventures:drop";
        public static string AdventureHelp => "adventures:help";
    }
}
