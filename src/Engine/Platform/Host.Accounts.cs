namespace Cloudacre.Engine;

public sealed partial class Host
{
    public IGameServices GameServices { get; init; } = new NoAccounts();

    /// <summary>The social network; the game puts its own in place of the default as it starts.</summary>
    public ISocialNetwork SocialNetwork { get; set; } = new NoAccounts();
}
