namespace Cloudacre.Game;

/// <summary>Adds the captions of calling friends to help to <see cref="Texts"/>.</summary>
public static class CallFriendsTexts
{
    extension(Texts)
    {
        public static string CallFriends => "flash:1382952380197";
        public static string CallAllFriends => "flash:1395846352679";
        public static string CallFriend => "flash:1407159700409";
    }
}
