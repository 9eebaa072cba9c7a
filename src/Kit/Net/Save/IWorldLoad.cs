namespace Cloudacre.Game;

/// <summary>What the world does, in its turn, as the profile loads a level.</summary>
public interface IWorldLoad
{
    /// <summary>Counts the units anew, as the islands announce and place them.</summary>
    void CountUnitsAnew();

    /// <summary>Finds which kinds of unit yield each material.</summary>
    void FindProducers();

    /// <summary>Finds the islands of the level.</summary>
    void FindIslands();

    /// <summary>Takes the tutorial's darkened edges away, for a player who has finished it.</summary>
    void ClearSpotlight();
}
