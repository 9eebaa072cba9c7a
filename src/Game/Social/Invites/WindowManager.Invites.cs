namespace Cloudacre.Game;

/// <summary>Adds the windows of the invites feature to <see cref="WindowManager"/>.</summary>
public static class InvitesWindows
{
    extension(WindowManager windows)
    {
        public InvitesWindow invitesWindow => windows.GetWindow<InvitesWindow>(InvitesWindow.Template);
    }
}
