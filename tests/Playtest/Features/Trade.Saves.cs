/*
 * Sets the market units of a save draft to level 1.
 */
namespace Cloudacre.Playtest;

public static partial class Saves
{
    /// <summary>
    /// Changes nothing when the draft holds no market.
    /// </summary>
    private static void BuildMarket(SaveDraft draft)
    {
        Item market = "Market";
        foreach (var unit in draft.World["units"].Values.Where(unit => unit["sid"].Int == market.Sid))
            unit["level"] = 1;
    }
}
