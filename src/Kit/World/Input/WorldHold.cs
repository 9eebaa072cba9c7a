namespace Cloudacre.Game;

/// <summary>What an open window asks of the world behind it.</summary>
public enum WorldHold
{
    /// <summary>The world goes on taking the pointer.</summary>
    Free,

    /// <summary>The world stands still, as bright as it was.</summary>
    Still,

    /// <summary>The world stands still and is dimmed.</summary>
    Dimmed,
}
