/*
 * Builds the question dialog with blank texts, which Initialization fills for each question. Its
 * one button is a hidden pattern without a handler, which AddButton copies for each answer.
 */
namespace Cloudacre.Game;

public sealed partial class HoldWindow
{
    public static Node Template() =>
        Theme.Prompt<HoldWindow>(
            700,
            440,
            window =>
                [
                    window.picture = DialogPicture.Create().At(-196, 22),
                    Theme.Card(380, 230).At(114, 22).With(window.descriptionText = Theme.Body("", 340, 204, 23)),
                    window.titleWindow = Theme.Ribbon(width: 480),
                    window.buttonGO = Theme.Green("", null, 186).Hidden(),
                ]
        );
}
