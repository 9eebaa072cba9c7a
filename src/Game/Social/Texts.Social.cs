namespace Cloudacre.Game;

public static partial class Texts
{
    public const string LogInForFriends = "flash:1449658589777";
    public const string LogInButton = "flash:1449658712412";
}
