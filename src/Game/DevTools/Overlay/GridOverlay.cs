namespace Cloudacre.Game;

/// <summary>Lays the zone grid over an island of the world and takes it away again, for a developer.</summary>
public sealed class GridOverlay : Component
{
    private readonly Dictionary<Island, IslandGridSwitcher> switchers = [];

    public static GridOverlay? instance => Scene.SingleOrNull<GridOverlay>();

    public bool IsShown(Island island) => switchers.GetValueOrDefault(island) is { SwitchGrid: true };

    public void Switch(Island island, bool shown)
    {
        if (switchers.Count == 0)
        {
            var markup = Node.AddChild("IslandMarkup").Add<IslandMarkup>();
            markup.Initialize();
            foreach (var grid in markup.containers)
                switchers[grid.island] = grid.island.Require<IslandGridSwitcher>();
        }
        if (switchers.GetValueOrDefault(island) is { } switcher)
            switcher.SwitchGrid = shown;
    }
}
