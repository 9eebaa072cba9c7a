namespace Cloudacre.Engine;

/// <summary>A device with neither a game account nor a social network.</summary>
internal sealed class NoAccounts : IGameServices, ISocialNetwork
{
    public bool IsAvailable => false;
    public bool IsSignedIn => false;
    public bool IsLoggedIn => false;
    public string UserName => "";
    public string? PictureUrl => null;

    public void SignIn(Action<bool> done) => done(false);

    public void SignOut() { }

    public void Initialize(Action done) => done();

    public void LogOut() { }
}
