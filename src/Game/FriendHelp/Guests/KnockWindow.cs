namespace Cloudacre.Game;

/// <summary>
/// The visitor's window of a friend's tower or fair: one row for each way of paying a kick, with a material or with gems.
/// </summary>
public sealed class KnockWindow : Window
{
    /// <summary>More rows than fit make the list scroll.</summary>
    public const int RowsInView = 4;

    public Label titleLabel = null!;
    public ScrollList offers = null!;

    public static Node Template() =>
        Theme.Dialog<KnockWindow>(
            920,
            430,
            window =>
                [
                    window.titleLabel = Theme.Ribbon(width: 480),
                    Theme.Close(window.CloseWindow),
                    Theme.Well(820, 290).At(0, -26).With(window.offers = Theme.HorizontalList(808, 280, 200, 268)),
                ]
        );

    /// <param name="sid">The building's kind.</param>
    /// <param name="level">The form whose offers a fair shows; a tower has one set of offers.</param>
    public override void Initialization(int sid, int level)
    {
        ClearObjects();
        var building = App.instance.pickedUnit!.RequireInChildren<FriendHelpUnit>();
        if (OpenWindows.Count == 1)
            building.MoveToUnit();
        titleLabel.Text = building.unitName;
        var entry = App.Catalogue[sid];
        var kinds =
            building.type == FriendHelpUnit.HandSign ? entry.Get("kicks") : entry.Get("form")?.Get("kicks")?.Get(level);
        foreach (var (material, offer) in kinds?.Entries ?? [])
        {
            var row = offers.Add(KnockItem.Create());
            objectsToClear.Add(row.Node);
            row.Initialization(int.Parse(material), offer.IntOr("c"), offer.TextOr("b"), offer.TextOr("t") == GemOffer);
        }
        offers.view.Enabled = offers.Content.Children.Count > RowsInView;
        offers.view.ResetPosition();
    }

    /// <summary>The pay kind of an offer that is paid in gems.</summary>
    public const string GemOffer = "2";

    protected override void PopOut()
    {
        ClearObjects();
        if (OpenWindows.Count == 1)
            App.instance.pickedUnit?.GetInChildren<Unit>()?.MoveFromUnit();
    }
}
