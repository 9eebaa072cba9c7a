/*
 * Finds font files by name in the platform's font folders and sets text in them, measuring in ems
 * that are scaled to a size only at the end. The constructor lists the files but loads no
 * typeface; each weight's cut, and the Chinese fallback, is loaded when a glyph first needs it.
 * Measuring walks a line's glyphs, which come from a cache shared by all callers, and adds
 * advances and kerning as it goes.
 */
using System.Collections.Concurrent;
using System.Text;

namespace Cloudacre.Desktop;

/// <summary>The installed fonts nearest to the game's own, and how a line is set in them. Any thread may use it.</summary>
public sealed class SystemFonts : IFonts
{
    private static readonly string[] Regular =
    [
        "Lato-Regular.ttf",
        "segoeui.ttf",
        "Arial.ttf",
        "DejaVuSans.ttf",
        "NotoSans-Regular.ttf",
        "LiberationSans-Regular.ttf",
    ];
    private static readonly string[] Bold =
    [
        "Lato-Bold.ttf",
        "segoeuib.ttf",
        "Arial Bold.ttf",
        "DejaVuSans-Bold.ttf",
        "NotoSans-Bold.ttf",
        "LiberationSans-Bold.ttf",
        .. Regular,
    ];
    /// <summary>
    /// Tries the bold names next and, through them, the regular ones, so a weight with no file of
    /// its own is set in a lighter one.
    /// </summary>
    private static readonly string[] Black = ["Lato-Black.ttf", "seguibl.ttf", .. Bold];
    private static readonly string[] Chinese =
    [
        "wqy-microhei.ttc",
        "msyh.ttc",
        "Hiragino Sans GB.ttc",
        "NotoSansCJK-Regular.ttc",
    ];

    private const float ChineseEmboldening = 0.035f;

    private readonly Dictionary<string, string> installed = InstalledFiles();
    private readonly Dictionary<FontWeight, Lazy<Typeface?>> cuts;
    private readonly Lazy<Typeface?> fallback;
    private readonly ConcurrentDictionary<(int, FontWeight), Glyph> glyphs = new();

    public SystemFonts()
    {
        cuts = new()
        {
            [FontWeight.Regular] = FirstOf(Regular),
            [FontWeight.Bold] = FirstOf(Bold),
            [FontWeight.Black] = FirstOf(Black),
        };
        // The Chinese faces come in one light weight: pushed out, they stand beside Lato's black as one weight.
        fallback = FirstOf(Chinese, ChineseEmboldening);
        // Looking for the regular names is enough, since the lists for the other weights end with
        // them.
        if (!Regular.Any(installed.ContainsKey))
            throw new CannotStartException(
                "No usable font is installed. Install Lato (on Debian: fonts-lato).",
                isForDesktop: true
            );
    }

    public float Measure(ReadOnlySpan<char> text, float size, FontWeight weight)
    {
        var width = 0f;
        // Each pass overwrites the width, so the last glyph's end remains, and empty text gives 0.
        // Advances of 0.6 and 0.5 with kerning of -0.05 end at 1.05 ems, or 21 at size 20.
        foreach (var (glyph, start) in Set(text, weight))
            width = start + glyph.Advance;
        return width * size;
    }

    internal Line Set(ReadOnlySpan<char> text, FontWeight weight) => new(this, text, weight);

    private Glyph GlyphOf(int codePoint, FontWeight weight)
    {
        if (glyphs.TryGetValue((codePoint, weight), out var known))
            return known;
        var cut = cuts[weight].Value!;
        // The weight's own cut comes first, so the Chinese file is loaded only once a character is
        // missing from a cut; what neither has is drawn as a question mark.
        return glyphs[(codePoint, weight)] =
            cut.Find(codePoint) ?? fallback.Value?.Find(codePoint) ?? cut.Find('?')!.Value;
    }

    /// <summary>
    /// The query stops at the first file that loads, in the order of the names, and the Lazy has
    /// one thread load it while others wait.
    /// </summary>
    private Lazy<Typeface?> FirstOf(string[] names, float emboldening = 0) =>
        new(() =>
            names
                .Where(installed.ContainsKey)
                .Select(name => Typeface.Load(installed[name], emboldening))
                .FirstOrDefault(face => face is not null)
        );

    private static Dictionary<string, string> InstalledFiles()
    {
        var own = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        string[] folders =
        [
            Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
            Path.Combine(own, "fonts"),
            "/usr/share/fonts",
            "/usr/local/share/fonts",
            "/Library/Fonts",
            "/System/Library/Fonts",
        ];
        var files = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        // These options also skip folders that may not be read, where the plain recursive search
        // would throw.
        var everywhere = new EnumerationOptions { RecurseSubdirectories = true };
        foreach (var folder in folders.Where(Directory.Exists))
        foreach (var path in Directory.EnumerateFiles(folder, "*", everywhere))
            files.TryAdd(Path.GetFileName(path), path);
        return files;
    }

    /// <summary>Goes through a line's glyphs, each with where it starts, in ems.</summary>
    internal ref struct Line(SystemFonts fonts, ReadOnlySpan<char> text, FontWeight weight)
    {
        private SpanRuneEnumerator letters = text.EnumerateRunes();

        public (Glyph Glyph, float Start) Current { get; private set; }

        /// <summary>
        /// Hands out a copy, so a line can be gone through again from its start.
        /// </summary>
        public readonly Line GetEnumerator() => this;

        public bool MoveNext()
        {
            if (!letters.MoveNext())
                return false;
            var (last, start) = Current;
            var next = fonts.GlyphOf(Rune.IsControl(letters.Current) ? ' ' : letters.Current.Value, weight);
            // Glyph indexes mean something only within their own face, so there is no kerning
            // across faces, nor before the first glyph, where the last face is still null.
            var kerning = last.Face == next.Face ? next.Face.Kerning(last.Index, next.Index) : 0;
            Current = (next, start + last.Advance + kerning);
            return true;
        }
    }
}
