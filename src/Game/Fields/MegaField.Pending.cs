/*
 * Declares the product, time and output fields, with sids starting at "0".
 */
namespace Cloudacre.Game;

public partial class MegaField : Unit
{
    public string productSid = "0";
    public int productTime;
    public string outSid = "0";
}
