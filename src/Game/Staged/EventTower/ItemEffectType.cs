namespace Cloudacre.Game;

/// <summary>What a level's row of the event tower shows.</summary>
public enum ItemEffectType
{
    /// <summary>The level is reached and its reward waits: the take button shows.</summary>
    Enough = 0,

    /// <summary>The reward was taken before.</summary>
    AlredyComplete = 1,

    /// <summary>The level being filled.</summary>
    Actual = 2,

    /// <summary>The reward was taken just now.</summary>
    StartComplete = 3,
}
