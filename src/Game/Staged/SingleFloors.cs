namespace Cloudacre.Game;

/// <summary>A building of floors that the player raises alone.</summary>
public class SingleFloors : Unit, IExplainedInPages
{
    public string GetHelpSpriteNameByIndex(int index) => Entry["help"][index]["BSView"].Text;

    public string GetHelpTextByIndex(int index) => Entry["help"][index]["text"].Text;

    public string HelpType => "singleFloorsHelp";

    public string HelpPicture(int index) => GetHelpSpriteNameByIndex(index);

    public string HelpText(int index) => GetHelpTextByIndex(index);
}
