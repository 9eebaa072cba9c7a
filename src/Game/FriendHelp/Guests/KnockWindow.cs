namespace Cloudacre.Game;

/// <summary>
/// The visitor's window of a friend's tower or fair: one row for each way of paying a kick, with a material or with gems.
/// </summary>
public sealed class KnockWindow : OffersWindow
{
    public static Node Template() => LayoutWithProgress<KnockWindow>();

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

    /// <summary>The pay kind of an offer that is paid in gems.</summary>
    public const string GemOffer = "2";

    protected override void PopOut()
    {
        base.PopOut();
        if (OpenWindows.Count == 1)
            App.instance.pickedUnit?.GetInChildren<Unit>()?.MoveFromUnit();
    }
}
