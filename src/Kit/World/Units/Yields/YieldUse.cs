namespace Cloudacre.Game;

/// <summary>Who asks what a unit yields, which decides the ways that count.</summary>
public enum YieldUse
{
    /// <summary>The content check: every way a unit comes by a material, so that every need is held to one.</summary>
    Content,

    /// <summary>The help that sends a player to a producer: only the ways a kind gives under its "help".</summary>
    Help,
}
