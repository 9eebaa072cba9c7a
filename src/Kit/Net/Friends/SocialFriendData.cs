namespace Cloudacre.Game;

/// <summary>One friend: the name shown, and the ids in the social network and in the game.</summary>
public sealed class SocialFriendData
{
    public string aka = "";
    public string socKey = "";

    /// <summary>The friend's game id, once the game server has named it.</summary>
    public string? uid;
    public int level;
    public string photoLink = "";

    public SocialFriendData() { }

    public SocialFriendData(string aka, string soc, int level, string photoLink, string uid)
    {
        this.aka = aka;
        socKey = soc;
        this.level = level;
        this.photoLink = photoLink;
        this.uid = uid;
    }

    public override string ToString() => $"aka:{aka} socKey:{socKey} level:{level} photolink:{photoLink}";
}
