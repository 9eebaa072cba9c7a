/*
 * Supplies the clicker's help pages: a page number picks a picture and a text, and any number
 * other than 1 and 2 gives the last page. Both lookups of the event's sids return null, so only
 * page 1 has a picture.
 */
namespace Cloudacre.Game;

/// <summary>The clicker events. None is scheduled.</summary>
public sealed class ClickerManager : Component, IExplainedInPages
{
    public const string Help = "clickerHelp";

    public static ClickerManager instance => Scene.SingleOrCreate<ClickerManager>();

    public string HelpType => Help;

    public string? GetCurrentClickerValute() => null;

    public string? GetCurrentClickerTopGolden() => null;

    /// <summary>The game first, then the event's currency and its golden prize.</summary>
    public string HelpPicture(int index) =>
        index switch
        {
            1 => "helpcl1",
            2 => PreviewOf(GetCurrentClickerValute()),
            _ => PreviewOf(GetCurrentClickerTopGolden()),
        };

    public string HelpText(int index) =>
        index switch
        {
            1 => "flash:1495031001841",
            2 => "flash:1495031081945",
            _ => "flash:1484749202262",
        };

    /// <summary>
    /// A null sid, or an entry without a preview, gives an empty name.
    /// </summary>
    private static string PreviewOf(string? sid) =>
        sid is null ? "" : App.Catalogue.Get(sid)?.Get("preview")?.Text ?? "";
}
