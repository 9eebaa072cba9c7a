/*
 * Answers both account interfaces with fixed empty or false values, so callers need no null check
 * for a device without accounts. Requests that report a failure pass it through Later, which keeps
 * the callback out of the asking call; the remaining methods do nothing.
 */
namespace Cloudacre.Engine;

/// <summary>A device with neither a game account nor a social network: every dialog fails.</summary>
internal sealed class NoAccounts : IGameServices, ISocialNetwork
{
    private const string Missing = "There is no social network on this device.";

    public string Name => "";
    /// <summary>
    /// This one property implements the member of both interfaces, so the two cannot differ here.
    /// </summary>
    public bool IsAvailable => false;
    public bool IsSignedIn => false;
    public bool IsInitialized => false;
    public bool IsLoggedIn => false;
    public IReadOnlyList<string> Permissions => [];
    public string Token => "";
    public string UserName => "";
    public string? PictureUrl => null;

    public void SignIn(Action<bool> done) => Later(() => done(false));

    public void SignOut() { }

    public void Initialize(Action done, Action<bool>? hidden = null) { }

    public void ActivateApp() { }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLogin> done) =>
        Later(() => done(new(Missing)));

    public void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action<SocialLogin> done) =>
        Later(() => done(new(Missing)));

    public void Get(string path, Action<GraphReply> done) => Later(() => done(new(Missing, "")));

    public void Post(string path, IReadOnlyList<KeyValuePair<string, string>> fields) { }

    public void AppRequest(AppRequestAsk ask, Action<AppRequestReply> done) =>
        Later(() => done(new(Missing, false, new Dictionary<string, string>(), "")));

    public void OpenProfile(string id) { }

    public void LogOut() { }

    /// <summary>
    /// A delay of 0 still waits for a later frame, because the scheduler raises it to a small
    /// positive time. The call runs once, and an exception in it is caught and logged. A destroyed
    /// owner would drop the answer, hence survivesLevels.
    /// </summary>
    private static void Later(Action then) => Scene.SingleOrCreate<Postponed>(survivesLevels: true).Delay(0, then);

    /// <summary>Holds the answers that must not come inside the call.</summary>
    private sealed class Postponed : Component;
}
