/*
 * Declares two public fields and a HideHand that does nothing.
 */
namespace Cloudacre.Game;

public partial class Hand : Cloud
{
    public bool _switch;
    public Node? calledUnit;

    public void HideHand() { }
}
