/*
 * Lays out the ban dialog, with its message, a strip for the player's id and a row of two buttons.
 * The texts start empty and both buttons are built, as Init later fills the labels and leaves one
 * button showing.
 */
namespace Cloudacre.Game;

public sealed partial class CheaterWindow
{
    public static Node Template() =>
        Theme.Dialog<CheaterWindow>(
            640,
            380,
            window =>
                [
                    Theme.Ribbon(Texts.Warning),
                    Theme.Icon("ui-warning", 110).At(-212, 52),
                    window.messageLabel = Theme.Body("", 400, 140, 21).At(70, 52),
                    Theme.Well(540, 40).At(0, -54).With(window.idLabel = Theme.Note("", 510, 30).Tinted(Palette.Ink)),
                    Theme.ButtonRow(
                        window.button = Theme.Green(Texts.Update, window.ButtonClick, 200).Node,
                        window.okButton = Theme.Gold(Texts.Ok, window.CloseWindow).Node
                    ),
                ]
        );
}
