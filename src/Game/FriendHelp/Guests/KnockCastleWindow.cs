namespace Cloudacre.Game;

/// <summary>
/// The visitor's window of a friend's castle: how full its coffers are, as its owner's window counts them, over one row
/// for each tribute that its shown view takes.
/// </summary>
public sealed class KnockCastleWindow : OffersWindow
{
    public static Node Template() => LayoutWithProgress<KnockCastleWindow>();

    /// <param name="sid">The castle's kind.</param>
    /// <param name="view">The view that the castle shows, whose tributes are offered.</param>
    public override void Initialization(int sid, int view)
    {
        ClearObjects();
        var castle = App.instance.pickedUnit!.RequireInChildren<FriendHelpUnit>();
        titleLabel.Text = castle.unitName;
        ShowProgress(progress, castle, (held, limit) => $"{Locale.__e(Texts.CastleIncome)} {held}/{limit}");
        var form = App.Catalogue[sid].Get("form");
        foreach (var (key, offer) in form?.Get("view")?.Get(view)?.Entries ?? [])
        {
            AddRow(KnockCastleItem.Create())
                .Initialization(offer.IntOr("sid"), offer.IntOr("cnt"), offer.TextOr("tr"), key);
        }
        ShowRows();
    }
}
