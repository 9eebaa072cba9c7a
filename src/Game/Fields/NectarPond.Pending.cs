/*
 * Declares the product sid, starting at "0", and its time.
 */
namespace Cloudacre.Game;

public partial class NectarPond : Unit
{
    public string productSid = "0";
    public int productTime;
}
