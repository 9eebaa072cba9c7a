namespace Cloudacre.Game;

/// <summary>Chooses, while the tutorial runs, which of the things under the pointer a press may reach, if any.</summary>
public interface ITutorialClicks : IListener
{
    /// <param name="under">Whatever the pointer is over, in no order.</param>
    Node? Pick(List<Node> under);
}
