/*
 * Builds the window's node tree and wires its buttons to the window's methods. Template stores
 * each label, image and button in the window's fields while it creates them, and the window's
 * Initialization and strategy later fill them with the tower's data. The kick button is wired
 * apart from the others, because it needs both the press and the release.
 */
namespace Cloudacre.Game;

public sealed partial class SingleFloorsWindow
{
    /// <summary>The tower whose material help leads to the building that makes its material.</summary>
    public const string TowerWithWorkshop = "2772";
    /// <summary>
    /// MaterialHelpButtonPress searches for this sid when the tower's sid is TowerWithWorkshop, and
    /// for the kick material itself otherwise.
    /// </summary>
    public const int Workshop = 2753;

    /// <summary>
    /// Shared by the bar and the list of rows above it, which is 40 wider: 600 against 560, both
    /// placed at x 150.
    /// </summary>
    public const float BarWidth = 560;

    public static Node Template() =>
        Theme.Dialog<SingleFloorsWindow>(
            980,
            590,
            window =>
                [
                    window.titleLabel = Theme.Ribbon(width: 480),
                    Theme.Close(window.CloseWindow),
                    Theme.Round(Hue.Blue, "ui-question", window.ButtonHelpPress, 46).Anchored(Pivot.TopLeft, 40, -40),
                    Theme.Meadow(280, 290).At(-320, 60).With(window.BS = Theme.Icon(null, 260, 270)),
                    window.timerPanel = Theme
                        .Group(
                            "Timer",
                            Theme.Note(Texts.TowerTimeLeft, 150, 24, 16).Pivoted(Pivot.Right).At(-4, 0),
                            (window.leftTimeLabel = Theme.Heading(width: 150, size: 20)).Pivoted(Pivot.Left).At(4, 0)
                        )
                        .At(-320, -108),
                    Theme
                        .Group(
                            "Material",
                            Theme.Note(Texts.MaterialCount, 130, 24, 16).Pivoted(Pivot.Right).At(-36, 0),
                            (window.kickMaterialSprite = Theme.Icon(null, 48)).At(-8, 0),
                            (window.kickMaterialCount = Theme.Heading(width: 70, size: 22))
                                .Pivoted(Pivot.Left)
                                .At(20, 0),
                            Theme.Round(Hue.Gold, "ui-search", window.MaterialHelpButtonPress, 38).At(110, 0)
                        )
                        .At(-320, -150),
                    window.descriptionlabel = Theme.Body(width: 580, height: 60, size: 18).At(150, 196),
                    window.levelRows = Theme.HorizontalList(BarWidth + 40, 236, 144, 232).At(150, 40),
                    window.proggresBarSprite = Theme.Bar(BarWidth, 34).At(150, -110),
                    window.kickButton = KickButton(window),
                    window.RatingButton = Theme.Blue(Texts.RatingIcon, window.GoToRating, 200, 52).At(150, -208),
                ]
        );

    /// <summary>The kick button kicks while it is held, not when it is clicked.</summary>
    private static Button KickButton(SingleFloorsWindow window)
    {
        // The click action stays null; Pressed reports true and false, so one handler can both
        // start and stop the kicking.
        var button = Theme.Gold(Texts.Exchange, null, 240, 64).Named("KickButton").At(-320, -208);
        button.Node.GetOrAdd<PointerEvents>().Pressed = window.OnKickPressed;
        return button;
    }

    /// <summary>
    /// A press starts KickSpeedup anew from its slowest pace. Without the stop on release, kicks
    /// would go on until the material ran out, the button hid or the window closed.
    /// </summary>
    private void OnKickPressed(bool pressed)
    {
        if (pressed)
            OnKickPress();
        else
            OnKickReleased();
    }
}
