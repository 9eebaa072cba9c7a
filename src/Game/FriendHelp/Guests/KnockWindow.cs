namespace Cloudacre.Game;

/// <summary>
/// The visitor's window of a friend's tower or fair: one row for each way of paying a kick, with a material or with gems.
/// </summary>
public sealed class KnockWindow : OffersWindow
{
    /// <summary>How far the building's level is: the kicks that it has of those that it needs.</summary>
    public Gauge progress = null!;

    public static Node Template() =>
        Layout<KnockWindow>(ProgressRoom, window => [(window.progress = Theme.Bar(380, 34)).At(0, 143)]);

    private const float ProgressRoom = 24;

    /// <param name="sid">The building's kind.</param>
    /// <param name="level">The form whose offers a fair shows; a tower has one set of offers for every level.</param>
    public override void Initialization(int sid, int level)
    {
        ClearObjects();
        var building = App.instance.pickedUnit!.RequireInChildren<FriendHelpUnit>();
        if (OpenWindows.Count == 1)
            building.MoveToUnit();
        titleLabel.Text = building.unitName;
        ShowProgress(progress, building);
        foreach (var (material, offer) in building.KickOffers(level)?.Entries ?? [])
        {
            AddRow(KnockItem.Create())
                .Initialization(
                    int.Parse(material),
                    offer.IntOr("c"),
                    offer.TextOr("b"),
                    offer.TextOr("t") == GemOffer
                );
        }
        ShowRows();
    }

    /// <summary>The kicks given of those that the level needs, as its owner's window counts them.</summary>
    public static void ShowProgress(Gauge progress, FriendHelpUnit building)
    {
        var need = building.NeedKicks ?? 0;
        var given = Math.Min(building.capacity, need);
        progress.Node.SetActive(need > 0);
        progress.Value = need > 0 ? (float)given / need : 0;
        progress.Caption.Text = $"{Locale.__e(Texts.FairHelpReceived)} {given} {Locale.__e(Texts.KicksOf)} {need}";
    }

    /// <summary>The pay kind of an offer that is paid in gems.</summary>
    public const string GemOffer = "2";

    protected override void PopOut()
    {
        base.PopOut();
        if (OpenWindows.Count == 1)
            App.instance.pickedUnit?.GetInChildren<Unit>()?.MoveFromUnit();
    }
}
