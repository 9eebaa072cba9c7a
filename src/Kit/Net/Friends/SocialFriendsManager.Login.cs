namespace Cloudacre.Game;

// Without a social network there is nobody to log in to and nowhere to post.
public sealed partial class SocialFriendsManager
{
    public void ConnectToFB() => Host.Current.SocialNetwork.Initialize(() => { });

    public void Disconnect() => SocialNetworking.instance.DisconnectFB();

    public void ShareSelf(string message, string link, string imageURL) => Log.Info($"Shared: {message} {link}");
}
