/*
 * Supplies the paged help with its type and first page, and takes each page's picture and text
 * from the by-index methods, which give an empty string for any index; opening the main window
 * does nothing.
 */
namespace Cloudacre.Game;

/// <summary>The farm contest. None is scheduled.</summary>
public sealed partial class FarmContestManager : Component, IExplainedInPages
{
    public const string Help = "farmContestHelp";

    public static FarmContestManager instance => Scene.SingleOrCreate<FarmContestManager>();

    public void Initialization() { }

    public void OpenMainWindow() { }

    public string GetSpriteNameByIndex(int index) => "";

    public string GetTextByIndex(int index) => "";

    public string HelpType => Help;

    public int FirstHelpPage => 0;

    public string HelpPicture(int index) => GetSpriteNameByIndex(index);

    public string HelpText(int index) => GetTextByIndex(index);
}
