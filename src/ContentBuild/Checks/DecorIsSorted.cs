namespace Cloudacre.ContentBuild;

/// <summary>Whatever the shop's decor tab lists is golden, walking golden or plain decor.</summary>
/// <remarks>The tab shows its items only under those two kinds, golden and plain, so that anything else in it could never
/// be bought.</remarks>
public sealed class DecorIsSorted : IRule
{
    private const string DecorTab = "3";
    private static readonly string[] Kinds = [.. Game.DecorKinds.Golden, .. Game.DecorKinds.Plain];

    public void Check(Content content, Report report)
    {
        foreach (
            var (_, item) in content.Storage.Entries().Where(entry => entry.Value.At("market")?.Text() == DecorTab)
        )
            if (item.At("type") is { } type && !Kinds.Contains(type.Text()))
                report.Error(
                    item.At("market"),
                    $"the decor tab lists only golden, walking golden and plain decor, never a \"{type.Text()}\""
                );
    }
}
