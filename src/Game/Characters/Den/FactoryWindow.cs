/*
 * Shows the picked den's title and picture with a count of busy workers, and offers a button to
 * find a free one. Template builds the controls and PopIn fills them through Initialization, which
 * needs a picked unit. The button calls PickResource, which either points out a free worker or
 * offers to hire more.
 */
namespace Cloudacre.Game;

/// <summary>Tells how many workers are busy, and leads to a free one or to more.</summary>
public sealed class FactoryWindow : UnitPopup
{
    public Image homeSprite = null!;
    public Label titleLabel = null!;
    public Label furryCountLabel = null!;

    public static Node Template() =>
        Popup<FactoryWindow>(
            540,
            280,
            window =>
                [
                    window.titleLabel = Theme.Ribbon(),
                    Theme.Meadow(198, 180).At(-136, -14).With(window.homeSprite = Theme.Icon(null, 185, 175)),
                    Theme.Heading(Texts.WorkersBusy, 250).At(108, 62),
                    Theme
                        .Well(220, 72)
                        .At(108, 4)
                        .With(
                            Theme.Icon("workers", 64).At(-60, 0),
                            window.furryCountLabel = Theme.Title("", 120, 34).At(42, 0)
                        ),
                    Theme.Green(Texts.FindFreeWorker, window.PickResource, 230).At(108, -76),
                ]
        );

    public override void Initialization()
    {
        var (den, user) = (PickedUnit!, UserController.instance);
        titleLabel.Text = den.Entry["title"].Text;
        // Busy workers are the whole number minus the free ones: 5 workers with 2 free read 3/5.
        furryCountLabel.Text = $"{user.furryNumber - user.freeFurry.Count}/{user.furryNumber}";
        homeSprite.Picture = MaterialSpriteManager.instance.GetSprite(den.sid);
    }

    public void PickResource()
    {
        // The window closes only if a free worker could be shown; otherwise this method leaves it
        // open.
        if (WorkerController.Instance.ShowFreeFurryArrow())
            CloseWindow();
        else
            Stock.OfferPurchase("furry", Texts.HireWorkers);
    }

    protected override void PopIn() => Initialization();
}
