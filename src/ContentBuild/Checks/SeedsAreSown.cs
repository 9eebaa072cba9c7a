namespace Cloudacre.ContentBuild;

/// <summary>Every seed is offered by some field, and has the pictures of its plants growing and ripe.</summary>
/// <remarks>A bed shows its plants by a picture name followed by "-growing" and "-ripe": a field takes the name from the
/// crop that the seed yields, a pond from the seed itself. Without them the bed stays bare.</remarks>
public sealed class SeedsAreSown : IRule
{
    public const string Seed = "Etherplant";

    private static readonly string[] Stages = ["growing", "ripe"];

    public void Check(Content content, Report report)
    {
        // What a unit offers counts as sown only where its kind grows seeds by what it yields.
        var model = new Game.YieldModel(new NodeDataView(content.Data), Game.YieldUse.Content);
        var offered = content.Storage.Entries().SelectMany(unit => model.SeedsOf(unit.Key)).ToHashSet();
        foreach (var (sid, seed) in content.Storage.Entries().Where(entry => entry.Value.At("type").Text() == Seed))
        {
            if (!offered.Contains(sid))
                report.Missing(seed, "no field offers this seed");
            var shown = seed.At("outs")
                .Entries()
                .Select(crop => content.Storage.At(crop.Key, "preview"))
                .Prepend(seed.At("preview"))
                .Where(preview => preview is not null && preview.Text() != "")
                .DistinctBy(preview => preview!.Text());
            foreach (var preview in shown)
            foreach (var stage in Stages)
                if (content.Pictures.Picture($"{preview!.Text()}-{stage}") is null)
                    report.Missing(preview, $"the picture \"{preview.Text()}-{stage}\" of the plants is not drawn");
        }
    }
}
