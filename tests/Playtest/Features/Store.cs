namespace Cloudacre.Playtest;

public sealed partial class Player
{
    /// <summary>The HUD icon of an offer in the column of offers.</summary>
    public static Target OfferIcon(string sid) => Target.Of<SaleScrollItem>(icon => icon.sid == sid, $"of offer {sid}");
}
