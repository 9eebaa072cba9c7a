namespace Cloudacre.Engine;

public sealed partial class Host
{
    public IGameServices GameServices { get; init; } = new NoAccounts();
    public ISocialNetwork SocialNetwork { get; init; } = new NoAccounts();
}
