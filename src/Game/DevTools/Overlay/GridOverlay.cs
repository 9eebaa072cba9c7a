namespace Cloudacre.Game;

/// <summary>Lays the zone grid over every island of the world and takes it away again, for a developer.</summary>
public sealed class GridOverlay : Component
{
    private readonly List<IslandGridSwitcher> switchers = [];

    public static GridOverlay? instance => Scene.SingleOrNull<GridOverlay>();

    public bool IsShown { get; private set; }

    public void Switch()
    {
        if (switchers.Count == 0)
        {
            var markup = Node.AddChild("IslandMarkup").Add<IslandMarkup>();
            markup.Initialize();
            switchers.AddRange(markup.containers.Select(grid => grid.island.Require<IslandGridSwitcher>()));
        }
        IsShown = !IsShown;
        foreach (var switcher in switchers)
            switcher.SwitchGrid = IsShown;
    }
}
