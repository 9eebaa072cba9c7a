namespace Cloudacre.Game;

/// <summary>Adds the captions of the social feature to <see cref="Texts"/>.</summary>
public static class SocialTexts
{
    extension(Texts)
    {
        public static string LogInForFriends => "flash:1449658589777";
        public static string LogInButton => "flash:1449658712412";
    }
}
