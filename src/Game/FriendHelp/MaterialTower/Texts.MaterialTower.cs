/*
 * Supplies the material tower's captions as lookup keys, which callers resolve through Lang or
 * Locale or hand to a widget or window. Floors and FloorsWindow use several of them too, so a
 * changed key shows in both kinds of tower.
 */
namespace Cloudacre.Game;

/// <summary>Adds the captions of the material tower to <see cref="Texts"/>.</summary>
public static class MaterialTowerTexts
{
    extension(Texts)
    {
        // Stands between two counts, as in "3 … 10".
        public static string KicksOf => "flash:1382952379993";
        public static string BringMaterial => "flash:1418826830156";
        public static string InviteHelpers => "flash:1382952380197";
        public static string CallFriendsTitle => "flash:1450275309172";
        public static string CallFriendsMessage => "flash:1450197049769";
        // Floors also shows this to visitors once its help levels are over.
        public static string FriendTowerFull => "flash:1471601438766";
        public static string FriendTowerFullMessage => "flash:1471601541346";
        public static string MaterialTowerAbout => "flash:1471430762967";
        public static string AskOnFlock => "ui:mtower.askFlock";
        public static string MaterialTowerTip => "flash:1478092945271";
        public static string MaterialTowerDone => "flash:1404394519330";
        public static string MaterialTowerDoneMessage => "flash:1471609353908";
        public static string MaterialTowerPost => "ui:mtower.post";
        public static string HelpersTitle => "ui:mtower.helpers";
    }
}
