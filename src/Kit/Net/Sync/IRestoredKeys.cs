namespace Cloudacre.Game;

/// <summary>
/// What a feature takes back from the server's copy of the save as a device restores it, in place of all that the
/// device held: its keys of the save document and its preferences. A restore may come in the loader, before any world's
/// level is built, so the game's assemblies are searched for each, as for the parts of a level; no two take one key.
/// </summary>
public interface IRestoredKeys
{
    /// <summary>The keys of the save document and the preferences that it writes.</summary>
    IReadOnlyList<string> Keys { get; }

    /// <summary>
    /// Writes its keys into the save document that replaces the device's, from the server's copy (its sections, and the
    /// player's record under "user"); throws where the copy is unusable, which leaves the device as it was.
    /// </summary>
    void Restore(Json copy, Json document) { }

    /// <summary>Writes what it keeps in the preferences, from the player's record, once the restore has cleared them.</summary>
    void RestorePreferences(Json user) { }

    /// <summary>The preferences of its own that a restore leaves as they were.</summary>
    IReadOnlyList<string> KeptPreferences => [];
}
