namespace Cloudacre.Game;

/// <summary>A bubble that holds a rolled reward over a unit until it is clicked, and then credits it.</summary>
public interface IRewardBubble
{
    /// <summary>The reward that it holds.</summary>
    SidMap Reward { set; }

    void ShowIcon(Picture? icon);
}
