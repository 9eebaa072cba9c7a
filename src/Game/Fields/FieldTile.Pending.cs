/*
 * Holds the crop state of a field tile, with product ids starting at "0".
 */
namespace Cloudacre.Game;

public partial class FieldTile : Unit
{
    public string productSid = "0";
    public int productTime;
    public string outSid = "0";

    public void CreateManureHand() { }

    public int AnimatedSid;
}
