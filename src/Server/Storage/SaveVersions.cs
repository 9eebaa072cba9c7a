namespace Cloudacre.Server;

/// <summary>The versions of one player's stored sections, as a push found them before it wrote any.</summary>
/// <remarks>A name that no section has stands for the ban.</remarks>
public sealed class SaveVersions(Dictionary<string, long> bySection)
{
    /// <summary>The ban of the player whose device pushes, or of the player itself.</summary>
    public Ban Ban => (Ban)bySection.GetValueOrDefault("!");

    public long Of(string section) => bySection.GetValueOrDefault(section);

    /// <summary>
    /// Whether a section pushed with this version may replace the stored one, so that a push that comes late, or
    /// again, never takes the place of one that the game sent after it; an unsigned push, of a device that has no
    /// key, has none.
    /// </summary>
    public bool IsNewer(string section, long version) => version == 0 || version > Of(section);
}
