namespace Cloudacre.Game;

/// <summary>Adds the captions of the friend-help buildings to <see cref="Texts"/>.</summary>
public static class FriendHelpTexts
{
    extension(Texts)
    {
        /// <summary>The server said no, or could not be reached: nothing was spent.</summary>
        public static string HelpFailed => "ui:friendhelp.failed";
    }
}
