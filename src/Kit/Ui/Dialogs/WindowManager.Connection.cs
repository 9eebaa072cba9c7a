/*
 * Gives typed access to the wait, cheater and save-choice windows, each requested from GetWindow
 * with its own template.
 */
namespace Cloudacre.Game;

public sealed partial class WindowManager
{
    public WaitToLoadWindow waitToLoadWindow => GetWindow<WaitToLoadWindow>(WaitToLoadWindow.Template);
    public CheaterWindow cheaterWindow => GetWindow<CheaterWindow>(CheaterWindow.Template);
    public GameSyncWindow gameSyncWindow => GetWindow<GameSyncWindow>(GameSyncWindow.Template);
}
