namespace Cloudacre.Game;

/// <summary>Lets a collector clear the kinds of resource that are listed for it, at no cost.</summary>
public sealed class FurryCollector : FurryCollect
{
    /// <summary>The catalogue entry whose "targets" it clears.</summary>
    public string collectorSid = "";

    private string[] collectedResources = [];

    protected override string[] Targets => collectedResources;

    protected override bool ShowsResumedProgress => false;

    public override void StartWorkOn(Resource resource)
    {
        if (collectedResources.Contains(resource.sid))
            OpenWorkWindow(resource, isFree: true);
        else if (!resource.IsHandling)
            SimpleWindow.Show(Texts.NotMyTrade, Texts.WrongResource);
    }

    protected override void OnStart() =>
        collectedResources = [.. (App.Catalogue[collectorSid].Get("targets")?.Values ?? []).Select(sid => sid.Text)];

    protected override void catchChange(bool catched)
    {
        if (!replace.fromShop)
            base.catchChange(catched);
        else if (!catched)
            PutDown();
    }
}
