/*
 * Confirms the removal of a unit that is being placed. Initialization must come first, since both
 * answers work on the panel and the Replace it stores. Removing deletes through the panel, and
 * cancelling denies the placement, but both finish in EndPlacement, which resets the panel,
 * forgets the clicked object and closes the window.
 */
namespace Cloudacre.Game;

/// <summary>Asks before a lifted unit is removed for good.</summary>
public sealed class WarningDeleteWindow : Window
{
    public Label messageLabel = null!;
    public Image sprite = null!;

    private ConfirmReplace panel = null!;
    private Replace replace = null!;

    public static Node Template() =>
        Theme.Prompt<WarningDeleteWindow>(
            620,
            360,
            window =>
                [
                    Theme
                        .Card(170, 162)
                        .At(-180, 22)
                        .With(Theme.Meadow(154, 146), window.sprite = Theme.Icon(null, 120)),
                    window.messageLabel = Theme.Body("", 340, 150, 23).At(96, 22),
                    Theme.Ribbon(Texts.Notice),
                    Theme.ButtonRow(
                        Theme.Red(Texts.Remove, window.DeleteUnit),
                        Theme.Green(Texts.Cancel, window.NotDeleteUnit)
                    ),
                ]
        );

    /// <param name="incomeSprite">The unit's sid.</param>
    public void Initialization(ConfirmReplace panel, string unitName, string incomeSprite)
    {
        (this.panel, replace) = (panel, panel.replace!);
        messageLabel.Text = Locale.__e(Texts.RemoveQuestion, unitName);
        // With an empty sid the picture of the previous question stays.
        if (incomeSprite != "")
            sprite.Picture = MaterialSpriteManager.instance.GetSprite(incomeSprite);
    }

    /// <summary>
    /// Finishes through EndPlacement and not CloseWindow, whose override would also deny the
    /// placement of the unit just deleted.
    /// </summary>
    public void DeleteUnit()
    {
        replace.isDuplicated = false;
        panel.DeleteUnit();
        EndPlacement();
    }

    public void NotDeleteUnit() => CloseWindow();

    /// <summary>
    /// Closing counts as a refusal, and the cancel button comes through here too.
    /// </summary>
    public override void CloseWindow()
    {
        replace.isDuplicated = false;
        replace.DeniedConfirmReplace(true);
        EndPlacement();
    }

    /// <summary>The placement has ended by now, so the stack brings the HUD back as the window closes.</summary>
    private void EndPlacement()
    {
        panel.MovetToDefaultPosition();
        Camera.Main.Require<RaycastToUnit>().clickObject = null;
        base.CloseWindow();
    }
}
