/*
 * Lets the catcher's code reach its windows, captions and sounds as if WindowManager, Texts and
 * Sounds declared them, through extension blocks that leave those types untouched. The window
 * properties ask the manager for a window by type and template, and CatcherMiniGame then activates
 * and initialises what it gets. The captions and sounds are fixed strings and hold no state.
 */
namespace Cloudacre.Game;

/// <summary>Adds the catcher's windows to <see cref="WindowManager"/>.</summary>
public static class CatcherWindows
{
    /// <summary>
    /// Nothing is kept here: a read calls GetWindow again, so a caller that needs the same window
    /// for several steps holds it in a local, as CatcherMiniGame does.
    /// </summary>
    extension(WindowManager windows)
    {
        public CatcherMiniGameEnterWindow catcherEnterWindow =>
            windows.GetWindow<CatcherMiniGameEnterWindow>(CatcherMiniGameEnterWindow.Template);

        public CatcherMiniGameWindow catcherGameWindow =>
            windows.GetWindow<CatcherMiniGameWindow>(CatcherMiniGameWindow.Template);
    }
}

/// <summary>Adds the catcher's texts to <see cref="Texts"/>.</summary>
public static class CatcherTexts
{
    /// <summary>
    /// The strings are handed out as they stand, with no lookup in this block.
    /// </summary>
    extension(Texts)
    {
        public static string CatcherTitle => "catcher:title";
        public static string CatcherDescription => "catcher:description";
        public static string CatcherTickets => "catcher:tickets";
        public static string CatcherShop => "catcher:shop";
        public static string CatcherBack => "catcher:back";
        public static string CatcherUse => "catcher:use";
        public static string CatcherStartTitle => "catcher:start:title";
        public static string CatcherStartDescription => "catcher:start:description";
        public static string CatcherStartButton => "catcher:start:button";
        public static string CatcherFailTitle => "catcher:fail:title";
        public static string CatcherFailDescription => "catcher:fail:description";
        public static string CatcherFailButton => "catcher:fail:button";
        public static string CatcherContinueButton => "catcher:continue:button";
        public static string CatcherRewardTitle => "catcher:reward:title";
        public static string CatcherRewardDescription => "catcher:reward:description";
        public static string CatcherRunDoneDescription => "catcher:done:description";
        public static string CatcherRewardButton => "catcher:reward:button";
    }
}

/// <summary>Adds the sounds of a catch to <see cref="Sounds"/>.</summary>
public static class CatcherSounds
{
    extension(Sounds)
    {
        public static string CatcherCatch => "catcher_catch";
        public static string CatcherBad => "catcher_bad";
    }
}
