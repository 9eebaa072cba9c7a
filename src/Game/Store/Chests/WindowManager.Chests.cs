namespace Cloudacre.Game;

/// <summary>Adds the window of the chain of chests to <see cref="WindowManager"/>.</summary>
public static class ChestsWindows
{
    extension(WindowManager windows)
    {
        public ChestBonusWindow chestBonusWindow => windows.GetWindow<ChestBonusWindow>(ChestBonusWindow.Template);
    }
}
