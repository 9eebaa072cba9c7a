using System.Text.RegularExpressions;

namespace Cloudacre.Playtest;

public sealed partial class Player
{
    private const float SmallestLegibleFont = 11;

    private readonly DrawList picture = new();

    /// <summary>Every line of text on the screen, back to front.</summary>
    public List<string> VisibleTexts
    {
        get
        {
            Game.Draw(picture);
            var screen = new Rect(0, 0, Screen.Width, Screen.Height);
            List<string> texts = [];
            foreach (ref readonly var item in picture.Items)
            {
                if (item.Text is { } text && (picture.ClipOf(item) ?? screen).Overlaps(AreaOfText(item)))
                    texts.Add(text);
            }
            return texts;
        }
    }

    /// <summary>Lets things settle and, under ./playtest shots, writes the screen to a PNG file.</summary>
    public Player Shot(string name, double settle = 0.5) => Wait(settle).Photograph(name);

    /// <summary>A failure that also tells what the player had before their eyes.</summary>
    public JourneyException Failure(string problem)
    {
        var complaints = Logged.Where(entry => entry.Level > LogLevel.Info).Select(entry => entry.Text).Distinct();
        return new JourneyException(
            $"""
            {problem}
              level: {Scene.LevelName}
              windows: {string.Join(" | ", Scene.FindAll<Window>().Select(window => window.Node.Name))}
              on screen: {string.Join(" | ", VisibleTexts.Distinct().TakeLast(60))}
              warnings: {string.Join(" | ", complaints.TakeLast(6))}
            """
        );
    }

    internal Player Photograph(string name)
    {
        if (Darkroom.Folder is { } folder)
        {
            Game.Draw(picture);
            Darkroom.Develop(picture, screenSize, Path.Combine(folder, $"{Stage.Album}-{name}.png"));
        }
        return this;
    }

    /// <summary>
    /// Fails on a shown label whose text fits its room only in letters too small to read: below 11 px, or below
    /// two thirds of the size that the label asks for.
    /// </summary>
    public Player ExpectLegible()
    {
        var shrunk = Scene
            .FindAll<Label>()
            .Where(label => label.Node.IsActive && label.Text != "")
            .Where(label =>
                label.PrintedFontSize < Math.Min(label.FontSize, SmallestLegibleFont)
                || label.PrintedFontSize < label.FontSize * 2 / 3
            )
            .Select(label => $"\"{label.Text}\" at {label.PrintedFontSize} px of {label.FontSize}")
            .ToList();
        return shrunk.Count == 0 ? this : throw Failure($"Too long to read: {string.Join(", ", shrunk)}");
    }

    /// <summary>Fails on an item that a list's view cuts at its edge: each of them shows whole or not at all.</summary>
    public Player ExpectWholeOrHidden(ScrollView list, IEnumerable<Node> items)
    {
        const float Slack = 0.001f;
        var view = list.Require<Widget>().WorldArea;
        var cut = items
            .Where(item => item.IsActive)
            .Select(item => item.Require<Widget>().WorldArea)
            .Where(area => !(view.Grown(Slack).Contains(area.Min) && view.Grown(Slack).Contains(area.Max)))
            .Where(area => area.Grown(-Slack).Overlaps(view))
            .ToList();
        return cut.Count == 0
            ? this
            : throw Failure($"Cut at the edge of the list at {view}: {string.Join(", ", cut)}");
    }

    /// <summary>Fails on a line of text on the screen that is one of these, as a whole.</summary>
    public Player ExpectNoLineOf(IReadOnlySet<string> lines, string what)
    {
        var seen = VisibleTexts.Where(lines.Contains).Distinct().ToList();
        return seen.Count == 0 ? this : throw Failure($"{what} on the screen: {string.Join(", ", seen)}");
    }

    /// <summary>Fails on what no player should ever see.</summary>
    private Player Inspect()
    {
        var rawKey = AnyTextHoldsKey() ? VisibleTexts.Find(LocaleKey().IsMatch) : null;
        FailOnCaughtException();
        return rawKey is null ? this : throw Failure($"A text is missing from the language table: {rawKey}");
    }

    /// <summary>
    /// Whether a text of the scene, shown or not, holds what could be a key anywhere in it. A line on the screen is a
    /// piece of one of these texts, so without one the screen need not be drawn to be read.
    /// </summary>
    private bool AnyTextHoldsKey()
    {
        _ = Game;
        foreach (var label in Scene.All<Label>())
        {
            if (KeyWithin().IsMatch(((Label)label).Text))
                return true;
        }
        foreach (var view in Scene.All<TextView>())
        {
            if (KeyWithin().IsMatch(((TextView)view).Text))
                return true;
        }
        return false;
    }

    private static Rect AreaOfText(in DrawItem item)
    {
        var length = (item.BottomRight - item.BottomLeft) * Fonts.Measure(item.Text, 1, item.Style.Weight);
        return Rect.Between(item.BottomLeft.XY(), (item.TopLeft + length).XY());
    }

    [GeneratedRegex(@"\b(flash:\d|ui:\w|[a-z]\w*:\w+:[a-z])")]
    private static partial Regex LocaleKey();

    /// <summary>The same as <see cref="LocaleKey"/> but for the word's edges, which a piece of a text may have anew.</summary>
    [GeneratedRegex(@"flash:\d|ui:\w|[a-z]\w*:\w+:[a-z]")]
    private static partial Regex KeyWithin();
}
