namespace Cloudacre.Game;

/// <summary>A unit that grows its product again and again from a seed or from itself, which its speed-up window shows as
/// what it grows from and into.</summary>
public interface IGrowsFrom
{
    /// <summary>The sid whose "outs" it grows: the plant sown, or the unit's own.</summary>
    int GrownFrom { get; }

    /// <summary>Whether it shows how many harvests it has left.</summary>
    bool CountsHarvests => false;
}
