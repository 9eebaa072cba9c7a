namespace Cloudacre.Game;

public static partial class Sid
{
    /// <summary>The target of the mission that asks for a social login.</summary>
    public const int SocialLogin = 1997;
}
