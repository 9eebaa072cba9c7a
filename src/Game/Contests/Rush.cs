/*
 * Serves the rush's help pages from its Entry: the index picks a help record, whose BSView names
 * the picture and whose text holds the wording.
 */
namespace Cloudacre.Game;

/// <summary>The building of a race against other players.</summary>
public class Rush : Unit, IExplainedInPages
{
    public string GetHelpSpriteNameByIndex(int index) => Entry["help"][index]["BSView"].Text;

    public string GetHelpTextByIndex(int index) => Entry["help"][index]["text"].Text;

    public string HelpType => "Rush";

    public string HelpPicture(int index) => GetHelpSpriteNameByIndex(index);

    public string HelpText(int index) => GetHelpTextByIndex(index);
}
