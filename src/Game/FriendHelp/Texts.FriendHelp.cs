namespace Cloudacre.Game;

/// <summary>Adds the captions of the friend-help buildings to <see cref="Texts"/>.</summary>
public static class FriendHelpTexts
{
    extension(Texts)
    {
        /// <summary>The server said no, or could not be reached: nothing was spent.</summary>
        public static string HelpFailed => "ui:friendhelp.failed";

        /// <summary>Friends helped a building while its owner played: the building's title and their names.</summary>
        public static string HelpCameTitle => "ui:friendhelp.helpCame";
        public static string HelpCame => "ui:friendhelp.helped";

        /// <summary>The finished tower's message goes under the game's general warning title.</summary>
        public static string TowerCompleteTitle => Texts.Warning;
        public static string TowerComplete => "flash:1454323812428";
        public static string NotBuiltYet => "flash:1409298573436";

        public static string InStock => "flash:1409236136005";

        /// <summary>The pay caption of every kick offer, the text of a help building.</summary>
        public static string KickPay => "storage:562:text7";

        /// <summary>The title of every refusal a visitor meets: short of goods, a full building, a tribute paid today.</summary>
        public static string Refused => "flash:1382952379744";

        /// <summary>The tribute button shares its caption with the gift window's send button.</summary>
        public static string PayTribute => "flash:1382952380118";
        public static string CastleCoffersFull => "flash:1416840472190";
    }
}
