using System.Collections.Concurrent;
using System.Diagnostics;

namespace Cloudacre.Desktop;

/// <summary>
/// The distance fields that a start drew in its first seconds, kept in the data folder for the next one, which takes
/// them from there rather than make them again: a start made some hundreds of fields, a few milliseconds each, on the
/// cores that the server and the game were starting on. A field is taken only for a face read from the same file,
/// unchanged since, by the same build of the code that makes fields. Fields are noted from any thread, and looked for
/// and written on one.
/// </summary>
internal sealed class KeptFields
{
    /// <summary>The fields that a start first draws within this long of the file's reading are kept for the next.</summary>
    private static readonly TimeSpan NotingTime = TimeSpan.FromSeconds(10);

    /// <summary>More than a start draws in any language, so that a file never grows past a few megabytes.</summary>
    private const int MostKept = 4096;

    private const string Heading = "Cloudacre distance fields";

    /// <summary>
    /// The builds of the code that made the fields: another build may make them otherwise, and a file of an older one is
    /// passed over.
    /// </summary>
    private static readonly string Made = string.Join(
        " ",
        typeof(Typeface).Assembly.ManifestModule.ModuleVersionId,
        typeof(StbTrueTypeSharp.StbTrueType).Assembly.ManifestModule.ModuleVersionId
    );

    private readonly string path;
    private readonly Stopwatch sinceBegun = Stopwatch.StartNew();
    private readonly Task<Dictionary<(string Face, int Index), Field>> read;
    private readonly ConcurrentDictionary<(string Face, int Index), Field> drawn = new();
    private volatile bool madeAnew,
        open = true;

    private KeptFields(string path, Action<string> warn)
    {
        this.path = path;
        read = Task.Run(() => Read(path, warn));
    }

    /// <summary>A field and its box, as <see cref="Typeface.DistanceField"/> makes them.</summary>
    public readonly record struct Field(byte[] Texels, Xna.Rectangle Box);

    /// <summary>Until the noting time is over.</summary>
    public bool IsOpen => open;

    /// <summary>Begins to read the fields that the file keeps, if there is such a file, and notes anew for it.</summary>
    public static KeptFields Begin(string path, Action<string> warn) => new(path, warn);

    /// <summary>The glyph's field as the last start made it, if the file keeps it.</summary>
    public Field? Find(Glyph glyph)
    {
        var key = (glyph.Face.Identity, glyph.Index);
        if (!IsOpen || !read.Result.TryGetValue(key, out var field))
            return null;
        drawn.TryAdd(key, field);
        return field;
    }

    /// <summary>Notes a field that had to be made, for the next start.</summary>
    public void Keep(Glyph glyph, Field field)
    {
        if (IsOpen && drawn.Count < MostKept && drawn.TryAdd((glyph.Face.Identity, glyph.Index), field))
            madeAnew = true;
    }

    /// <summary>Once the noting time is over, writes what was drawn for the next start, on a pool thread.</summary>
    public void CloseIfDue(Action<string> warn)
    {
        if (open && sinceBegun.Elapsed > NotingTime && Closed() is { } fields)
            Task.Run(() => Write(fields, warn));
    }

    /// <summary>
    /// Writes the fields drawn since the start, if any of them had to be made, and lets go of those read; none are
    /// taken or noted after that.
    /// </summary>
    public void Close(Action<string> warn)
    {
        if (Closed() is { } fields)
            Write(fields, warn);
    }

    /// <summary>Ends the noting, and answers what to write, if anything.</summary>
    private KeyValuePair<(string Face, int Index), Field>[]? Closed()
    {
        if (!open)
            return null;
        open = false;
        read.Wait();
        read.Result.Clear();
        var fields = madeAnew ? drawn.ToArray() : null;
        drawn.Clear();
        return fields;
    }

    private void Write(KeyValuePair<(string Face, int Index), Field>[] fields, Action<string> warn)
    {
        KeptFile.Write(
            path,
            writer =>
            {
                writer.Write(Heading);
                writer.Write(Made);
                writer.Write(fields.Length);
                foreach (var ((face, index), (texels, box)) in fields)
                {
                    writer.Write(face);
                    writer.Write(index);
                    writer.Write(box.X);
                    writer.Write(box.Y);
                    writer.Write(box.Width);
                    writer.Write(box.Height);
                    writer.Write(texels.Length);
                    writer.Write(texels);
                }
            },
            warn,
            "the start's letters"
        );
    }

    /// <summary>The fields of the file, or none if it is of another build, damaged or missing.</summary>
    private static Dictionary<(string Face, int Index), Field> Read(string path, Action<string> warn)
    {
        var fields = new Dictionary<(string Face, int Index), Field>();
        try
        {
            if (!File.Exists(path))
                return fields;
            using var reader = new BinaryReader(File.OpenRead(path));
            if (reader.ReadString() != Heading || reader.ReadString() != Made)
                return fields;
            var count = reader.ReadInt32();
            if (count is < 0 or > MostKept)
                return [];
            for (var i = 0; i < count; i++)
            {
                var (face, index) = (reader.ReadString(), reader.ReadInt32());
                var box = new Xna.Rectangle(
                    reader.ReadInt32(),
                    reader.ReadInt32(),
                    reader.ReadInt32(),
                    reader.ReadInt32()
                );
                var length = reader.ReadInt32();
                // A field has a byte a texel of its box, or none for a glyph that draws nothing.
                if (box.Width < 0 || box.Height < 0 || length != (length == 0 ? 0 : box.Width * box.Height))
                    return [];
                var texels = reader.ReadBytes(length);
                if (texels.Length < length)
                    return [];
                fields[(face, index)] = new Field(texels, box);
            }
            return fields;
        }
        // Cut short, or a length that is no length at all.
        catch (Exception error) when (error is EndOfStreamException or FormatException)
        {
            return [];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            warn($"Cannot read the last start's letters in {path}: {error.Message}");
            return [];
        }
    }
}
