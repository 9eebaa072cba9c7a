/*
 * Ties the bank's packs to their catalogue numbers, by which BankPages.Packs picks them out.
 */
namespace Cloudacre.Game;

public enum BankItemSid
{
    /// <summary>
    /// Later members count on from here, so inserting one shifts those after it.
    /// </summary>
    StackOfCoins = 223,
    BowlOfCoins,
    PurseOfCoins,
    BagOfCoins,
    SackOfCoins,
    PotOfCoins,
    PotOfRubies,
    SackOfRubies,
    BagOfRubies,
    PurseOfRubies,
    BowlOfRubies,
    HandfulOfRubies,
}
