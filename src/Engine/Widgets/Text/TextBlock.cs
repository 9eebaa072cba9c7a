using System.Text;

namespace Cloudacre.Engine;

/// <summary>A text broken into lines, and those into runs of one colour.</summary>
internal sealed class TextBlock
{
    public const float LineHeight = 1.2f;

    private readonly List<(int Start, Color? Color)> colors = [];
    private readonly List<(int Start, int End)> lines = [];
    private readonly List<int> paragraphEnds = [];
    private string plain = "";
    private FontWeight weight;

    public List<Run> Runs { get; } = [];
    public float FontSize { get; private set; }
    public int LineCount => lines.Count;
    public Vector2 Size { get; private set; }
    public float LastLineWidth { get; private set; }

    /// <summary>Takes a text in which "[RRGGBB]" or "[RRGGBBAA]" starts a colour and "[-]" ends it.</summary>
    public void Read(string text, bool markup, FontWeight fontWeight)
    {
        weight = fontWeight;
        colors.Clear();
        colors.Add((0, null));
        var kept = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var close = markup && text[i] == '[' ? text.IndexOf(']', i) : -1;
            var tag = close < 0 ? [] : text.AsSpan(i + 1, close - i - 1);
            if (Color.TryParse(tag, out var color) || tag is "-")
            {
                colors.Add((kept.Length, tag is "-" ? null : color));
                i = close;
            }
            else if (text[i] != '\r')
                kept.Append(text[i]);
        }
        plain = kept.ToString();
    }

    /// <summary>Breaks the text into lines, and answers whether it could without splitting a word.</summary>
    public bool Wrap(float fontSize, float width)
    {
        FontSize = fontSize;
        lines.Clear();
        paragraphEnds.Clear();
        var whole = true;
        foreach (var paragraph in plain.AsSpan().Split('\n'))
        {
            var (start, stop) = (paragraph.Start.Value, paragraph.End.Value);
            do
            {
                var end = LineEnd(start, stop, width);
                whole &= end == stop || CanBreakAt(end);
                lines.Add((start, end));
                for (start = end; start < stop && plain[start] == ' '; )
                    start++;
            } while (start < stop);
            paragraphEnds.Add(lines.Count - 1);
        }
        return whole;
    }

    /// <summary>
    /// Ends no paragraph on a word of its own: the line before gives up its last word when both then fit the width.
    /// The count of lines stays, and no line grows past the width.
    /// </summary>
    public void KeepLastWordsCompany(float width)
    {
        foreach (var last in paragraphEnds)
            if (last > 0 && !paragraphEnds.Contains(last - 1))
                KeepCompany(last, width);
    }

    private void KeepCompany(int last, float width)
    {
        var (start, end) = lines[last];
        var (before, beforeEnd) = lines[last - 1];
        if (BreakWithin(start, end) > start || !CanBreakAt(beforeEnd))
            return;
        var split = BreakWithin(before, beforeEnd);
        if (split <= before)
            return;
        var moved = split;
        while (moved < beforeEnd && plain[moved] == ' ')
            moved++;
        if (Measure(moved, end) > width)
            return;
        lines[last - 1] = (before, split);
        lines[last] = (moved, end);
    }

    /// <summary>The last place strictly inside a stretch where a line may break; the stretch's start without one.</summary>
    private int BreakWithin(int start, int end)
    {
        for (var index = end - 1; index > start; index--)
            if (CanBreakAt(index))
                return index;
        return start;
    }

    /// <summary>Drops the lines after the given number, and marks the cut.</summary>
    public void Cut(int lineCount, float width)
    {
        if (lines.Count <= lineCount)
            return;
        var (start, end) = lines[lineCount - 1];
        while (end > start && Measure(start, end) + FontSize > width)
            end--;
        plain = plain[..end] + "…";
        lines.RemoveRange(lineCount - 1, lines.Count - lineCount + 1);
        lines.Add((start, end + 1));
    }

    public void MakeRuns()
    {
        Runs.Clear();
        var widest = 0f;
        for (var line = 0; line < lines.Count; line++)
        {
            var (start, end) = lines[line];
            LastLineWidth = Measure(start, end);
            widest = Math.Max(widest, LastLineWidth);
            for (var i = 0; i < colors.Count; i++)
            {
                var from = Math.Max(start, colors[i].Start);
                var to = i + 1 < colors.Count ? Math.Min(end, colors[i + 1].Start) : end;
                if (from < to)
                    Runs.Add(new Run(plain[from..to], colors[i].Color, line, Measure(start, from), LastLineWidth));
            }
        }
        Size = new Vector2(widest, lines.Count * FontSize * LineHeight);
    }

    private int LineEnd(int start, int stop, float width)
    {
        if (Measure(start, stop) <= width)
            return stop;
        var best = start;
        for (var end = start + 1; end < stop; end++)
        {
            if (!CanBreakAt(end))
                continue;
            if (Measure(start, end) > width)
                break;
            best = end;
        }
        if (best > start)
            return best;
        do best++;
        while (best < stop && Measure(start, best + 1) <= width);
        return Math.Min(best, stop);
    }

    /// <summary>
    /// Chinese has no spaces and may break before any character but its punctuation. A space never starts a line with
    /// the mark that it keeps apart, as French does before "!" and after "«", nor with a dash; nor does it end a line
    /// on a word of one letter, which Polish and Russian keep with the word after it ("i z dala", "и в саду").
    /// </summary>
    private bool CanBreakAt(int index) =>
        plain[index] == ' '
            ? !(index + 1 < plain.Length && plain[index + 1] is '!' or '?' or ':' or ';' or '»' or '—' or '–')
                && !(index > 0 && plain[index - 1] == '«')
                && !EndsWordOfOneLetter(index)
            : plain[index] is >= '\u3040' and <= '\u9fff';

    private bool EndsWordOfOneLetter(int index) =>
        index > 0 && char.IsLetter(plain[index - 1]) && (index == 1 || plain[index - 2] is ' ' or '\n');

    private float Measure(int start, int end) =>
        end == start ? 0 : Host.Current.Fonts.Measure(plain.AsSpan(start, end - start), FontSize, weight);

    public readonly record struct Run(string Text, Color? Color, int Line, float X, float LineWidth);
}
