/*
 * Previews what the next video may pay and passes the button's press on to the building.
 * AdsBuilding.OpenWindow hands Init the items of the present level's treasure; Init fills the
 * slots that Template laid out and keeps the building, which ShowButtonPress then asks for the
 * video. The actual reward is drawn later, in AdsBuilding.GenerateDraft, so the slots show what is
 * possible and not what will come.
 */
namespace Cloudacre.Game;

/// <summary>
/// The ads building's window: what the next video may pay, how many of the day's videos are watched, and the button
/// that plays one. A watched video closes it and opens the chests.
/// </summary>
public sealed class AdsBuildingWindow : Window
{
    public const string Character = "CharWiz";

    /// <summary>The place that gems take among the items, counted from 0, where there are items enough.</summary>
    private const int GemsPlace = 4;

    /// <summary>
    /// Has to match the number of Slot() calls in Template, since Init uses places below it as
    /// indexes into rewardItems.
    /// </summary>
    private const int Slots = 6;
    private const float IconSize = 105;

    public List<Node> rewardItems = [];
    public Label buttonLabel = null!;
    public Label countLabel = null!;
    public AdsBuilding? adsBuilding;
    public Image bigSprite = null!;

    private Label title = null!;

    public static Node Template() =>
        Theme.Dialog<AdsBuildingWindow>(
            880,
            480,
            window =>
            {
                var watch = Theme.Price(Hue.Green, "ui-video", window.ShowButtonPress, 230, 56, Texts.WatchVideo);
                window.buttonLabel = watch.Caption;
                return
                [
                    window.title = Theme.Ribbon(width: 460),
                    Theme.Close(window.CloseWindow),
                    Theme.Rays(320).At(-262, 10),
                    window.bigSprite = Theme.Icon(Character, 270, 340).At(-262, -16),
                    Theme.Body(Texts.WatchForGift, 520, 40, 21).At(140, 170),
                    Theme
                        .Well(520, 262)
                        .At(140, 20)
                        .With(
                            window.grid = Theme
                                .Cells(168, 126, columns: 3)
                                .Node.With(Slot(), Slot(), Slot(), Slot(), Slot(), Slot())
                        ),
                    Theme.Row(24, window.countLabel = Theme.Readout("ui-video", 130, 40), watch).At(140, -162),
                ];
            }
        );

    public void Init(SidMap rewardSids, AdsBuilding building)
    {
        // The window is filled again at each opening, so all slots are hidden first; otherwise a
        // shorter treasure would leave items of the last one on view.
        rewardItems = [.. grid.Children];
        foreach (var slot in rewardItems)
            slot.SetActive(false);
        // Gems move to a fixed place so that the cut to six slots cannot drop them. Of seven sids
        // with gems last, six remain and gems go in at index 4; with only two others they go in at
        // index 2, the end.
        var sids = rewardSids.Keys.ToList();
        if (sids.Remove(Sid.Gems))
            sids.Insert(Math.Min(GemsPlace, sids.Count), Sid.Gems);
        // Set at each opening, because PopOut clears it.
        bigSprite.Picture = Assets.Picture(Character);
        adsBuilding = building;
        title.Text = building.unitName;
        foreach (var (place, sid) in sids.Take(Slots).Index())
        {
            var slot = rewardItems[place];
            var picture = slot.Descendant("Picture")!.Require<Image>();
            picture.Picture = MaterialSpriteManager.instance.GetSprite(sid);
            picture.Require<ClickTipOnCollider>().Initialization(Node, sid, true, true);
            slot.Descendant("Count")!.Require<Label>().Text = $"x{rewardSids[sid]}";
            slot.SetActive(true);
        }
        UpdateWindowElements();
    }

    public void ShowButtonPress()
    {
        // Without a building from Init, the first one in the scene serves; if there is none, the
        // press does nothing.
        adsBuilding ??= Scene.FindAll<AdsBuilding>().FirstOrDefault();
        adsBuilding?.ShowAds();
    }

    public void UpdateWindowElements()
    {
        // The level doubles as the count of videos watched, so level 2 of a list of 5 treasures
        // reads "2/5".
        if (adsBuilding is { } building)
            countLabel.Text = $"{building.unitLevel}/{building.maxLevel}";
    }

    protected override void PopOut() => bigSprite.Picture = null;

    private static SceneObject Slot() =>
        Theme
            .Card(156, 118)
            .With(
                Theme
                    .Meadow(144, 106)
                    .With(
                        Theme
                            .Icon(null, IconSize, IconSize)
                            .Named("Picture")
                            .Clickable()
                            .With(new ClickTipOnCollider()),
                        Theme.Counter("", 90, 24).Named("Count").At(34, -38)
                    )
            );
}
