/*
 * Gives WindowManager a property for the sync window, built on demand on an inactive node.
 */
namespace Cloudacre.Game;

public partial class GameSyncWindow : Window
{
    public static bool IsWorking => false;
}

public partial class WindowManager
{
    public GameSyncWindow gameSyncWindow =>
        GetWindow<GameSyncWindow>(() => new Node().With(new GameSyncWindow()).SetActive(false));
}
