/*
 * Lays out the update window and hands its parts to the rest of the class: Init shows or hides
 * closeButton, and PopIn calls GetLocales to refill the three labels. Both therefore rely on the
 * builder callback having run.
 */
namespace Cloudacre.Game;

public sealed partial class NeedUpdateFromMarketWindow
{
    public Label messege = null!;
    public Label buttonLabel = null!;

    private Label title = null!;

    public static Node Template() =>
        Theme.Sheet<NeedUpdateFromMarketWindow>(
            600,
            370,
            window =>
            {
                // The click goes through OkClick, so the button can be built before Init supplies
                // the delegate.
                var update = Theme.Green(Texts.Update, window.OkClick, 200);
                window.buttonLabel = update.Caption;
                return
                [
                    Theme.Shade(),
                    Theme.Sprite("ui-panel", 600, 370),
                    window.title = Theme.Ribbon(Texts.NewVersion),
                    Theme.Icon("loader-balloon", 120, 170).At(-175, 22),
                    window.messege = Theme.Body(Texts.PleaseUpdate, 330, 150, 22).At(70, 24),
                    Theme.ButtonRow(update),
                    window.closeButton = Theme.Close(window.CloseWindow).Node,
                ];
            }
        );

    public void GetLocales()
    {
        title.Text = Lang.localeDictionary[Texts.NewVersion];
        messege.Text = Lang.localeDictionary[Texts.PleaseUpdate];
        buttonLabel.Text = Lang.localeDictionary[Texts.Update];
    }
}
