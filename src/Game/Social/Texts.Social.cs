/*
 * Static extension properties let callers read these as members of Texts; each returns a locale
 * key, not wording, so the text must go through a lookup such as Locale.__e.
 */
namespace Cloudacre.Game;

/// <summary>Adds the captions of the social feature to <see cref="Texts"/>.</summary>
public static class SocialTexts
{
    extension(Texts)
    {
        public static string LogInForFriends => "flash:1449658589777";
        public static string LogInButton => "flash:1449658712412";
        public static string GiftInStock => "flash:1460982713166";
        public static string FriendWindowTitle => "ui:friendWindow.title";
        public static string FriendWindowText => "ui:friendWindow.text";
        public static string FriendWindowInvite => "ui:friendWindow.invite";
        public static string Friends => "flash:1382952380181";
        public static string AddMe => "flash:1415782880933";
        // Needs the host's name as an argument: VisitCard translates the name first, then passes
        // it with this key.
        public static string Visiting => "flash:1396867993836";
    }
}
