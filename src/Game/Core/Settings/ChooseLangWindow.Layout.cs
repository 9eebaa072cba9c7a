/*
 * Builds the language tab of the settings: ten language cards, five to a line, above the buttons
 * Back and Choose. Template makes the window, ties it to the settings window it is given, and lets
 * Row turn each entry of Languages into a card. Pressing a card only marks it, and the change
 * itself waits for Choose.
 */
namespace Cloudacre.Game;

public sealed partial class ChooseLangWindow
{
    /// <summary>Each language goes by its own name, so that it can be found from any other.</summary>
    private static readonly (string Code, string Flag, string Name)[] Languages =
    [
        ("en", "EngLang", "English"),
        ("de", "German", "Deutsch"),
        ("es", "Spanish", "Español"),
        ("fr", "French", "Français"),
        ("it", "Italian", "Italiano"),
        ("nl", "Dutch", "Nederlands"),
        ("pl", "Polish", "Polski"),
        ("pt", "Portuguese", "Português"),
        ("ru", "Russian", "Русский"),
        ("cn", "Chinese", "中文"),
    ];

    /// <summary>
    /// Array.Find gives a default tuple when nothing matches, so "de" leads to "German" and an
    /// unlisted code to null.
    /// </summary>
    public static string? FlagOf(string code) => Array.Find(Languages, language => language.Code == code).Flag;

    public static ChooseLangWindow Template(SettingsWindow settings) =>
        Theme.Item<ChooseLangWindow>(
            Theme.Box(704, 370).Hidden(),
            window =>
            {
                window.settingsWindow = settings;
                return
                [
                    Theme.Heading(Texts.Language, 400, 24).At(0, 156),
                    window.grid = Theme.Cells(134, 120, columns: 5).At(0, 14).With([.. Languages.Select(Row)]).Node,
                    Theme
                        .Row(
                            18,
                            Theme.Gold(Texts.Back, settings.CloseLanguageTabPanel),
                            Theme.Green(Texts.Choose, window.ChooseLang)
                        )
                        .At(0, -142),
                ];
            }
        );

    private static ChooseLangItem Row((string Code, string Flag, string Name) language)
    {
        // The row exists before its card, because the card needs both its tick as a child and its
        // SetLang as the action of a press.
        var row = new ChooseLangItem { langCode = language.Code, tick = Theme.Icon("ui-check", 44).At(40, 32).Node };
        var card = Theme
            .Card(126, 112)
            .With(
                Theme.Icon(language.Flag, 84, 60).At(0, 15),
                Theme.Heading(language.Name, 112, 18).At(0, -31),
                row.tick
            );
        // Adding the row to the card's node places it below the window, where GetInParents and the
        // search for rows in the grid can find it.
        return Theme.Pressable(card, row.SetLang).Named(language.Code).Node.Add(row);
    }
}
