/*
 * Separates bought items from crafted ones; Pet's search prefers the bought.
 */
namespace Cloudacre.Game;

public enum BuyedOrCrafted
{
    BUYED,
    CRAFTED,
}
