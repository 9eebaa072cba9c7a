/*
 * Displays what the controller has chosen and keeps no count or price of its own. Initialize fills
 * the crop list for the picked field; ChangeViewSprite then marks one crop, and
 * ChangeViewProperties shows count, time and cost. Initialize has to come first, because the mark
 * is set on the cards it creates.
 */
namespace Cloudacre.Game;

/// <summary>Shows the crops of a great field, and the time and price of the plots that its controller holds.</summary>
public sealed partial class MegaFieldWindow : Window
{
    private const int CropsInView = 3;

    public Label titleLabel = null!;
    public Label itemLabel = null!;
    public Image pickedSprite = null!;
    public Label growCountLabel = null!;
    public Label timeLabel = null!;
    public Label coinsNeed = null!;
    public Label nectarNeed = null!;
    public ScrollList scroll = null!;
    public ScrollHints arrows = null!;
    public Button growButton = null!;

    private readonly List<MegaFieldItem> items = [];

    public void Initialize()
    {
        titleLabel.Text = PickedUnit!.unitName;
        // The window may be opened again, so cards of an earlier opening must not stay in the list
        // that marks picks and sizes the arrows.
        items.Clear();
        foreach (var (seed, _, _) in Seed.OfferedBy(PickedUnit))
        {
            var item = scroll.Add(MegaFieldItem.Create());
            item.Initialize(seed.Id);
            items.Add(item);
            objectsToClear.Add(item.Node);
        }
        scroll.grid.Reposition();
        scroll.view.ResetPosition();
        UpdateScrollArrows(0);
    }

    public void ChangeViewSprite(string pickSid)
    {
        var crop = new Seed(pickSid);
        (itemLabel.Text, pickedSprite.Picture) = (crop.Title, MegaFieldItem.PictureOf(crop));
        items.ForEach(item => item.ShowPicked(item.sid == pickSid));
        // A new pick starts from zero plots, which also disables the sow button until a plot is
        // added.
        ChangeViewProperties(0, 0, []);
    }

    /// <summary>
    /// The price arrives already multiplied by the number of plots, and only its coins and energy
    /// are shown.
    /// </summary>
    public void ChangeViewProperties(int count, int allTime, SidMap sidCount)
    {
        growCountLabel.Text = $"{count}";
        timeLabel.Text = TimeConverter.timeToString(allTime);
        coinsNeed.Text = $"{sidCount.CountOf(Sid.Coins)}";
        nectarNeed.Text = $"{sidCount.CountOf(Sid.Energy)}";
        growButton.Interactable = count > 0;
    }

    public void UpdateScrollArrows(float value) => arrows.Show(value, items.Count, CropsInView);

    private void Scrolled() => UpdateScrollArrows(scroll.view.Value);
}
