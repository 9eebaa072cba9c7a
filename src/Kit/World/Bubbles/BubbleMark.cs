namespace Cloudacre.Game;

/// <summary>The marks with which a unit's notification bubble asks for the player.</summary>
public enum BubbleMark
{
    /// <summary>The site asks to be built.</summary>
    Build,

    /// <summary>The stock holds all that the next stage needs.</summary>
    EnoughToBuild,

    /// <summary>The unit asks friends for a hand.</summary>
    Hand,

    /// <summary>The pond asks to be sown.</summary>
    Lily,

    /// <summary>Something waits to be blown up.</summary>
    Bomb,
}
