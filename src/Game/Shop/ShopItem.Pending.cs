/*
 * Holds a shop tile's sid as text, empty until set, and its buying flag.
 */
namespace Cloudacre.Game;

public partial class ShopItem : Component
{
    public string unitSid = "";
    public bool canBuy;
}
