namespace Cloudacre.Server;

/// <summary>The versions of one player's stored sections, as a push found them before it wrote any.</summary>
/// <remarks>Names that no section has stand for the ban, the stored worlds and the count of the units alone.</remarks>
public sealed class SaveVersions(Dictionary<string, long> bySection)
{
    /// <summary>The ban of the player whose device pushes, or of the player itself.</summary>
    public Ban Ban => (Ban)bySection.GetValueOrDefault("!");

    public long Of(string section) => bySection.GetValueOrDefault(section);

    /// <summary>Whether the stored worlds hold this one, as read for a push of units alone.</summary>
    public bool HasWorld(string world) => bySection.ContainsKey("@" + world);

    /// <summary>The units that wait alone beside the stored worlds, as read for a push of units alone.</summary>
    public long LoneUnits => Of("#");

    /// <summary>
    /// Whether a section pushed with this version may replace the stored one, so that a push that comes late, or
    /// again, never takes the place of one that the game sent after it; an unsigned push, of a device that has no
    /// key, has none.
    /// </summary>
    public bool IsNewer(string section, long version) => version == 0 || version > Of(section);
}
