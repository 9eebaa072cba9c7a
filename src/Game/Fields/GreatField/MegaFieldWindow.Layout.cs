/*
 * Builds the great field's window in code and ties it to its controller. Template makes the
 * controller first, because the buttons laid out by Content bind straight to its methods. Content
 * also fills the window's label, image, list and button fields, which the rest of the class then
 * writes to.
 */
namespace Cloudacre.Game;

public sealed partial class MegaFieldWindow
{
    public static Node Template()
    {
        var controller = new MegaFieldWindowController();
        // The window is handed to the controller before Content runs, and the controller is then
        // attached to the dialog's node. That attachment lets MegaField reach it with Require, and
        // a crop card with GetInParents.
        return Theme
            .Dialog<MegaFieldWindow>(720, 556, window => (controller.megaFieldWindow = window).Content(controller))
            .With(controller);
    }

    private SceneObject[] Content(MegaFieldWindowController controller)
    {
        // The list must exist before the array below is built, since the well and its scroll
        // arrows both take it. Scrolled keeps the arrows in step with the list's position.
        scroll = Theme.HorizontalList(552, 154, 135);
        scroll.view.Moved = Scrolled;
        return
        [
            titleLabel = Theme.Ribbon(),
            Theme.Close(CloseWindow),
            Theme.Heading(Texts.ChooseCrop).At(0, 202),
            Theme.Well(568, 160).At(0, 104).With(scroll, arrows = ScrollHints.Around(scroll, 308)),
            Theme
                .Meadow(190, 176)
                .At(-214, -76)
                .With(
                    pickedSprite = Theme.Icon(null, 124).At(0, 14),
                    itemLabel = Theme.Title(width: 176, size: 22).At(0, -66)
                ),
            Theme.Heading(Texts.HowManyPlots, 400, 20).At(106, -2),
            Theme
                .Row(
                    10,
                    Step("-10", controller.DecreaseCount10),
                    Theme.Round(Hue.Gold, "ui-minus", controller.DecreaseCount),
                    Theme.Slot(92, 54).With(growCountLabel = Theme.Heading(width: 80, size: 30)),
                    Theme.Round(Hue.Gold, "ui-plus", controller.IncreaseCount),
                    Step("+10", controller.IncreaseCount10)
                )
                .At(106, -48),
            Theme.Heading(Texts.SowingCosts, 400, 20).At(106, -102),
            timeLabel = Theme.Readout("ui-clock", 140).At(-22, -140),
            coinsNeed = Theme.Readout("coins", 112).At(122, -140),
            nectarNeed = Theme.Readout("energy", 112).At(252, -140),
            Theme.ButtonRow(growButton = Theme.Green(Texts.Sow, controller.ProductItem, 200)),
        ];
    }

    /// <summary>
    /// The caption is written to the button's label after the button is made.
    /// </summary>
    private static Button Step(string caption, Action click)
    {
        var button = Theme.Gold("", click, 76, 46);
        button.Caption.Text = caption;
        return button;
    }
}
