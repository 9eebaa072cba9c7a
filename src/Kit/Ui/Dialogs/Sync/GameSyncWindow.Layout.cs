/*
 * Lays out the save chooser and sets the fields that the window's logic works on: the row list,
 * its scroll hints, the OK button and the well behind the rows.
 */
namespace Cloudacre.Game;

public sealed partial class GameSyncWindow
{
    private const float Margin = 56;

    public static Node Template() =>
        Theme.Dialog<GameSyncWindow>(
            912,
            498,
            window =>
                [
                    Theme.Ribbon(Texts.Progress),
                    Theme.Close(window.CloseWindowXButtom),
                    Theme.Body(Texts.ChooseSaveHint, 560, 50, 19).At(0, 168),
                    window.backSprite = Theme.Well(800, 282).At(0, -3).With(window.list = Rows()),
                    window.arrows = ScrollHints.Around(window.list, 912 / 2 - 44, 48),
                    Theme.ButtonRow(window.okButton = Theme.Green(Texts.Ok, window.Sync)),
                ]
        );

    private static ScrollList Rows()
    {
        var rows = Theme.HorizontalList(788, 278, 262);
        // Names are compared as numbers, so that 10 comes after 9; a row whose name is not an
        // integer would make the sort throw.
        rows.grid.Comparer = (first, second) => int.Parse(first.Name) - int.Parse(second.Name);
        return rows;
    }

    private void Resize(float width)
    {
        Require<Panel>().Width = width;
        // The well keeps 56 on either side: a width of 912 gives 800, as in the template, and 672
        // gives 560.
        backSprite.Width = width - 2 * Margin;
    }
}
