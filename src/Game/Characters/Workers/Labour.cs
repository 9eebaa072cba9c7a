namespace Cloudacre.Game;

/// <summary>How heroes and workers alike look and stand while they clear a resource.</summary>
public static class Labour
{
    /// <summary>The cell to the right of a resource, from which a figure facing left reaches it.</summary>
    public static Vector2 CellBeside(Resource resource) => resource.replace.positionInGrid + new Vector2(1, -1);

    /// <summary>By the depth of its cell, the figure would be hidden behind a tree's crown.</summary>
    public static void BringInFront(Unit figure, Resource resource) =>
        figure.MainSprite.SortingOrder = Math.Max(figure.MainSprite.SortingOrder, resource.MainSprite.SortingOrder) + 2;

    /// <summary>The animation flag that shows the resource's tool at work.</summary>
    public static string AnimationFor(Resource resource) =>
        resource.collectInstrument switch
        {
            Resource.CollectInstrument.Pick => "Mining",
            Resource.CollectInstrument.Axe => "Timber",
            Resource.CollectInstrument.Sickle => "Cut",
            Resource.CollectInstrument.Gather => "Gather",
            _ => "",
        };

    /// <summary>Gives a figure a progress bar, hidden for now.</summary>
    public static ProgressBar AddBar(Node figure, Vector3 localPosition)
    {
        var bar = ProductBubble.AddBar(figure, 0);
        (bar.Node.LocalPosition, bar.Node.LocalScale) = (localPosition, new Vector3(0.8f));
        bar.SwitchBar(false);
        return bar;
    }
}
