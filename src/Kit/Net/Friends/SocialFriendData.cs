namespace Cloudacre.Game;

/// <summary>One friend: the name shown, and the ids in the social network and in the game.</summary>
public sealed class SocialFriendData
{
    public string aka = "";
    public string socKey = "";
    public string uid = "";
    public int level;
    public string photoLink = "";
}
