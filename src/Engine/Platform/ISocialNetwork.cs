namespace Cloudacre.Engine;

/// <summary>
/// The social network in which the player's friends are found. Every completion comes later, on the game's thread,
/// never inside the call that asked for it.
/// </summary>
public interface ISocialNetwork
{
    /// <summary>The network's own name, for the dialogs that say who asks.</summary>
    string Name { get; }

    /// <summary>Whether this device can reach the network at all; a login is offered only then.</summary>
    bool IsAvailable { get; }

    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    /// <summary>The permissions that the player's current token holds; none while logged out.</summary>
    IReadOnlyList<string> Permissions { get; }

    /// <summary>The network's proof of the login, which the game server checks; empty while logged out.</summary>
    string Token { get; }

    /// <summary>Gets ready; <paramref name="hidden"/> hears whenever the network's dialogs hide the game or show it again.</summary>
    void Initialize(Action done, Action<bool>? hidden = null);

    /// <summary>Tells the network that the game has come to the front.</summary>
    void ActivateApp();

    /// <summary>Shows the network's login dialog, which asks for these permissions to read.</summary>
    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLogin> done);

    /// <summary>Asks the logged-in player for permissions to post in the player's name.</summary>
    void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action<SocialLogin> done);

    /// <summary>Reads a path of the network's graph, such as "/me" or "/me/friends".</summary>
    void Get(string path, Action<GraphReply> done);

    /// <summary>Posts form fields to a path of the graph, such as "/me/feed"; nothing tells how it went.</summary>
    void Post(string path, IReadOnlyList<KeyValuePair<string, string>> fields);

    /// <summary>Shows the dialog in which the player chooses friends to send a request to.</summary>
    void AppRequest(AppRequestAsk ask, Action<AppRequestReply> done);

    /// <summary>Shows an account's page on the network.</summary>
    void OpenProfile(string id);

    void LogOut();
}
