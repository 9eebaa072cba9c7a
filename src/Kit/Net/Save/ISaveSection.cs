using Section = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Cloudacre.Game;

/// <summary>
/// A feature's part of the player's save. Each feature registers its own with <see cref="UserController.Register"/> as
/// it installs itself in a level; the profile then reads them back, writes them and sends them, in that order.
/// </summary>
public interface ISaveSection
{
    /// <summary>Reads the feature's part, once the profile, the world and the stock are read.</summary>
    void Load() { }

    /// <summary>Starts what waits for every part to be read.</summary>
    void Begin() { }

    /// <summary>Adds the feature's keys to the player's document that the device keeps.</summary>
    void Save(Section document) { }

    /// <summary>Writes what the feature keeps beside the document, as each save is made.</summary>
    void Saved() { }

    /// <summary>Settles what the player is owed before the level's last save.</summary>
    void Leaving() { }
}
