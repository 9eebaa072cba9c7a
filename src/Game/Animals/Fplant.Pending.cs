/*
 * Keeps the sid of a plant's feed in a public field.
 */
namespace Cloudacre.Game;

public partial class Fplant : Unit
{
    public int feedSid;
}
