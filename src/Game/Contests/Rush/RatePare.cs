namespace Cloudacre.Game;

/// <summary>A friend of the rush's rating, with how many of the rating's material the friend holds.</summary>
public sealed class RatePare(int v, SocialFriendData value)
{
    public int rate = v;
    public SocialFriendData fBData = value;
}
