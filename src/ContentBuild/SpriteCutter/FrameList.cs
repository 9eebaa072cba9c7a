using System.Globalization;

namespace Cloudacre.ContentBuild;

/// <summary>Reads the list of frames that is exported beside a sheet: an array of objects whose keys have no quotes.</summary>
public static class FrameList
{
    /// <summary>Quotes the keys, in this order, so that "ox" is quoted before "x:" is looked for.</summary>
    private static readonly (string Bare, string Quoted)[] Keys =
    [
        ("ox", "\"ox\""),
        ("oy", "\"oy\""),
        ("x:", "\"x\":"),
        ("y:", "\"y\":"),
        ("w:", "\"w\":"),
        ("h:", "\"h\":"),
    ];

    public static List<Frame> Read(string path, Action<string>? log = null) =>
        Parse(string.Concat(File.ReadLines(path)), log);

    /// <summary>A value with a fraction, such as a half pixel, loses it: 12.5 is 12, 2.55 is 2 and -2.5 is -2.</summary>
    public static List<Frame> Parse(string text, Action<string>? log = null)
    {
        foreach (var (bare, quoted) in Keys)
            text = text.Replace(bare, quoted);
        log?.Invoke(text);
        var frames = JsonNode.Parse(text)?.AsArray() ?? throw new FormatException("The frame list is empty.");
        return
        [
            .. frames.Select(frame => new Frame(
                Whole(frame, "x"),
                Whole(frame, "y"),
                Whole(frame, "w"),
                Whole(frame, "h"),
                Whole(frame, "ox"),
                Whole(frame, "oy")
            )),
        ];
    }

    /// <summary>Writes frames in the list's own form, with the values as given.</summary>
    public static string Write(IEnumerable<(double X, double Y, double W, double H, double Ox, double Oy)> frames)
    {
        static string Number(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);
        var lines = frames.Select(frame =>
            $"{{x:{Number(frame.X)},y:{Number(frame.Y)},w:{Number(frame.W)},h:{Number(frame.H)},ox:{Number(frame.Ox)},oy:{Number(frame.Oy)}}}"
        );
        return "[\n" + string.Join(",\n", lines) + "\n]\n";
    }

    private static int Whole(JsonNode? frame, string key) =>
        (int)Math.Truncate(frame?[key]?.GetValue<double>() ?? throw new FormatException($"A frame lacks \"{key}\"."));
}
