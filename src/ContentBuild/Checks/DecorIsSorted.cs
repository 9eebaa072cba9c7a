namespace Cloudacre.ContentBuild;

/// <summary>Whatever the shop's decor tab lists is of a type that its folder puts on one of the tab's two shelves.</summary>
/// <remarks>The tab shows its items only on those two shelves, golden and plain, so that anything else in it could never
/// be bought.</remarks>
public sealed class DecorIsSorted : IRule
{
    private const string DecorTab = "3";

    public void Check(Content content, Report report)
    {
        var shelves = content.Section("decorTab");
        foreach (var (type, shelf) in shelves.Entries())
            if (!Game.DecorShelves.All.Contains(shelf.Text()))
                report.Error(
                    shelf,
                    $"the decor tab has the shelves {string.Join(" and ", Game.DecorShelves.All)}, not \"{shelf.Text()}\""
                );
        foreach (
            var (_, item) in content.Storage.Entries().Where(entry => entry.Value.At("market")?.Text() == DecorTab)
        )
            if (item.At("type") is { } type && shelves.At(type.Text()) is null)
                report.Error(
                    item.At("market"),
                    $"the decor tab lists only the types that their folder puts on a shelf under \"decorTab\", never a \"{type.Text()}\""
                );
    }
}
