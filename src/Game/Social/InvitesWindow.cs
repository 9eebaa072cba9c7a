namespace Cloudacre.Game;

/// <summary>The window for finding and inviting friends. Nothing opens it without a social login.</summary>
public sealed partial class InvitesWindow : Window, IPersonSearch
{
    /// <summary>Opens the invites from their button in the HUD.</summary>
    public static void OpenFromHud() => WindowManager.instance.invitesWindow.Activate().Initialization();

    public void ShowFindPerosn(string text) =>
        SocialNetworking.instance.searchedData =
            Json.TryParse(text, out var answer) && answer.Get("data")?.Get("friend") is { IsObject: true } friend
                ? new()
                {
                    uid = friend.TextOr("_id"),
                    level = friend.IntOr("level"),
                    photoLink = friend.TextOr("photo"),
                }
                : null;
}
