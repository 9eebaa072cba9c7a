namespace Cloudacre.Game;

/// <summary>The captions of the clicker's windows.</summary>
public static class ClickerTexts
{
    extension(Texts)
    {
        public static string ClickerPlayTitle => "flash:1484748676794";

        /// <summary>Heads the taps counted.</summary>
        public static string ClickerTaps => "flash:1484748069660";

        /// <summary>The way to the shop of a clicker's currency.</summary>
        public static string ClickerShop => "flash:1484748164593";

        public static string ClickerUse => "flash:1412930855334";

        public static string ClickerNotice => "flash:1382952379893";

        /// <summary>Says that a level is won and its reward paid.</summary>
        public static string ClickerLevelWon => "flash:1485360383559";

        /// <summary>The confectioner's greeting.</summary>
        public static string ClickerGreeting => "flash:1484651309864";

        public static string ClickerTimeUpTitle => "flash:1382952379932";

        public static string ClickerTimeUp => "flash:1484909603150";

        /// <summary>Asks the player to pick a clicker.</summary>
        public static string ClickerChoose => "flash:1495030600066";

        public static string ClickerDoneToday => "flash:1495030895377";

        public static string ClickerDoneTomorrow => "flash:1495030966233";
    }
}
