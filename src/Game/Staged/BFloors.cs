namespace Cloudacre.Game;

/// <summary>A building that rises floor by floor and then pays a treasure.</summary>
public class BFloors : Unit, IHoldsTreasure, IExplainedInPages
{
    public string HeldTreasure => GetTreasureID(false);

    /// <summary>Its capacity counts its floors.</summary>
    public bool CountsGifts => false;

    public string GetTreasureID(bool isGuest) => Entry.TextOr("treasure");

    public string GetHelpSpriteByIndex(int index) => Entry["help"][index]["BSView"].Text;

    public string GetHelpLocaleByIndex(int index) => Entry["help"][index]["text"].Text;

    public string HelpType => "BFloorsHelp";

    public string HelpPicture(int index) => GetHelpSpriteByIndex(index);

    public string HelpText(int index) => GetHelpLocaleByIndex(index);
}
