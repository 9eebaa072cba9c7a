/*
 * Supplies GetWindow with a factory that builds the invites window on an inactive node.
 */
namespace Cloudacre.Game;

public sealed partial class WindowManager
{
    public InvitesWindow invitesWindow =>
        GetWindow<InvitesWindow>(() => new Node().With(new InvitesWindow()).SetActive(false));
}
