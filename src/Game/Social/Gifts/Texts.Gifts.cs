/*
 * Each property returns a key, not the words a player reads: the send window and the social
 * request look theirs up in Lang.localeDictionary, while other captions go to the Theme builders
 * as keys. A key begins with either "ui:" or "flash:".
 */
namespace Cloudacre.Game;

/// <summary>Adds the captions of the gifts to <see cref="Texts"/>.</summary>
public static class GiftsTexts
{
    /// <summary>
    /// With no receiver name, the block adds static properties to the type itself, so callers write
    /// Texts.Gifts without an instance.
    /// </summary>
    extension(Texts)
    {
        public static string Gifts => "ui:gifts.button";
        public static string GiveGifts => "flash:1419330538250";
        public static string SendGifts => "flash:1382952380118";
        public static string GiftsForYou => "flash:1382952379698";
        public static string GiveGiftsHint => "ui:gifts.giveHint";
        public static string TakeGiftsHint => "ui:gifts.takeHint";
        public static string GiftsNotTakenTitle => "ui:gifts.notTakenTitle";
        public static string GiftsNotTaken => "ui:gifts.notTaken";
        public static string GiftsGivenTodayTitle => "ui:gifts.givenTodayTitle";
        public static string GiftsGivenToday => "ui:gifts.givenToday";
        // Serves twice: as a line in the window of gifts and as the title of the request that
        // carries a gift's note.
        public static string EnergyFromFriends => "flash:1462889362615";
        public static string GiftsSentBy => "flash:1462889391021";
        public static string GiftFriendsTitle => "flash:1462979999879";
        public static string InviteFriendsTitle => "flash:1462980199131";
        public static string ChooseAll => "flash:1406627330998";
        public static string AllFriends => "flash:1382952380139";
        public static string PlayingFriends => "flash:1382952380138";
        public static string InvitationMessage => "flash:1382952379702";
        public static string GiftRequestMessage => "flash:1463400018504";
        public static string TakeGifts => "flash:1382952379737";
    }
}
