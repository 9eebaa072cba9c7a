/*
 * Shows a scrolling list of cards, each pairing an item's picture with its catalogue description;
 * Init refills the list that the template built.
 */
namespace Cloudacre.Game;

/// <summary>Lists up to six items with their descriptions.</summary>
public sealed class Event1HelpWindow : Window
{
    private const int MostRows = 6;

    public ScrollList list = null!;

    public static Node Template() =>
        Theme.Prompt<Event1HelpWindow>(
            640,
            520,
            window =>
                [
                    Theme.Ribbon(Texts.HelpTitle),
                    Theme.Well(568, 356).At(0, 22).With(window.list = Theme.VerticalList(556, 346, 548, 96)),
                    Theme.ButtonRow(Theme.Green(Texts.Ok, window.CloseWindow)),
                ]
        );

    public void Init(IEnumerable<int> sids)
    {
        // Without this, a second Init would add its rows below the earlier ones.
        list.Clear();
        // Sids after the sixth are dropped silently, so the caller's order decides which are
        // shown.
        foreach (var sid in sids.Take(MostRows))
        {
            var (picture, description) = (Theme.Icon(null, 64), Theme.Body("", 420, 72, 19));
            picture.Picture = MaterialSpriteManager.instance.GetSprite(sid);
            description.Text = App.Catalogue[sid].TextOr("description");
            list.Add(Theme.Card(540, 90).With(description.At(42, 1), Theme.Slot(74).At(-222, 1).With(picture)));
        }
        list.view.ResetPosition();
    }
}
