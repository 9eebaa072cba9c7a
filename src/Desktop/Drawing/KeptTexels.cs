using Microsoft.Win32.SafeHandles;

namespace Cloudacre.Desktop;

/// <summary>
/// The texels that a start read ahead, premultiplied and with their finer mipmaps, kept in the data folder beside its
/// notes, so that the next start takes them from there rather than unpack their pages again: unpacking them took a
/// start some hundreds of milliseconds of the cores that the server and the game were starting on. A page's are taken
/// only while its file is as it was, for the same build of the code that copies them, and only if all that is read
/// ahead of the page is kept.
/// </summary>
internal sealed class KeptTexels : IDisposable
{
    private const string Heading = "Cloudacre texels read ahead";

    /// <summary>The build of the code that copies texels: another may copy them otherwise.</summary>
    private static readonly string Made = typeof(KeptTexels).Assembly.ManifestModule.ModuleVersionId.ToString();

    private readonly Dictionary<(string Page, string Stamp, (int, int, int, int) Area), (long At, int Length)> kept;
    private readonly SafeFileHandle? file;

    private KeptTexels(
        Dictionary<(string Page, string Stamp, (int, int, int, int) Area), (long At, int Length)> kept,
        SafeFileHandle? file
    ) => (this.kept, this.file) = (kept, file);

    /// <summary>What the file keeps, or nothing if it is of another build, damaged or missing.</summary>
    public static KeptTexels Read(string path, Action<string> warn)
    {
        var kept = new Dictionary<(string, string, (int, int, int, int)), (long, int)>();
        SafeFileHandle? file = null;
        try
        {
            if (!File.Exists(path))
                return new(kept, null);
            using var reader = new BinaryReader(File.OpenRead(path));
            if (reader.ReadString() != Heading || reader.ReadString() != Made)
                return Nothing();
            var count = reader.ReadInt32();
            var entries = new List<((string, string, (int, int, int, int)) Key, int Length)>();
            for (var i = 0; i < count; i++)
            {
                var (page, stamp) = (reader.ReadString(), reader.ReadString());
                var area = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
                var length = reader.ReadInt32();
                if (length < 0)
                    return Nothing();
                entries.Add(((page, stamp, area), length));
            }
            var at = reader.BaseStream.Position;
            foreach (var (key, length) in entries)
            {
                kept[key] = (at, length);
                at += length;
            }
            if (at != reader.BaseStream.Length)
                return Nothing();
            file = File.OpenHandle(path);
            return new(kept, file);
        }
        // Cut short, or a length that is no length at all.
        catch (Exception error) when (error is EndOfStreamException or FormatException)
        {
            return Nothing();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            warn($"Cannot read the texels that the last start kept in {path}: {error.Message}");
            return Nothing();
        }

        KeptTexels Nothing()
        {
            file?.Dispose();
            return new([], null);
        }
    }

    /// <summary>What tells whether a page's file is the one that the kept texels were copied from; empty if none can.</summary>
    public static string StampOf(TexturePage page)
    {
        try
        {
            using var stream = page.Open();
            return stream is FileStream { Name: var name } && new FileInfo(name) is { Exists: true } file
                ? FormattableString.Invariant($"{file.Length} {file.LastWriteTimeUtc.Ticks}")
                : "";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    /// <summary>
    /// Hands over the strips of the parts of a page as the last start left them, if it kept them all; else hands over
    /// none, and says so.
    /// </summary>
    public bool Take(string stamp, List<LiveAtlas.Part> parts, Action<LiveAtlas.Strip> copied)
    {
        if (file is null || stamp == "")
            return false;
        var places = new (long At, int Length)[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (
                !kept.TryGetValue((part.Source.Page.Name, stamp, part.Area), out places[i])
                || places[i].Length != part.Height / LiveAtlas.Block * LiveAtlas.Strip.Length(part)
            )
                return false;
        }
        var buffers = new byte[parts.Count][];
        try
        {
            for (var i = 0; i < parts.Count; i++)
            {
                buffers[i] = GC.AllocateUninitializedArray<byte>(places[i].Length);
                for (var done = 0; done < buffers[i].Length; )
                {
                    var read = RandomAccess.Read(file, buffers[i].AsSpan(done), places[i].At + done);
                    if (read == 0)
                        return false;
                    done += read;
                }
            }
        }
        catch (IOException)
        {
            return false;
        }
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            part.Buffer = buffers[i];
            for (var strip = 0; strip < part.Height / LiveAtlas.Block; strip++)
                copied(LiveAtlas.Strip.Rent(part, strip));
            part.Buffer = null;
        }
        return true;
    }

    public void Dispose() => file?.Dispose();

    /// <summary>Leaves no part of a file that could not be written, as on a full disk, to hold its room.</summary>
    /// <summary>Keeps the strips of the parts for the next start, those of each part cut from one buffer of its own.</summary>
    public static void Write(
        string path,
        IEnumerable<(LiveAtlas.Part Part, string Stamp, List<LiveAtlas.Strip> Strips)> parts,
        Action<string> warn
    )
    {
        var whole = parts
            .Where(kept =>
                kept.Stamp != ""
                && kept.Strips.Count == kept.Part.Height / LiveAtlas.Block
                && kept.Strips.Count > 0
                && kept.Strips[0].Place(0) is (var array, 0)
                && array.Length == kept.Strips.Count * LiveAtlas.Strip.Length(kept.Part)
            )
            .ToList();
        KeptFile.Write(
            path,
            writer =>
            {
                writer.Write(Heading);
                writer.Write(Made);
                writer.Write(whole.Count);
                foreach (var (part, stamp, strips) in whole)
                {
                    writer.Write(part.Source.Page.Name);
                    writer.Write(stamp);
                    var (x, y, width, height) = part.Area;
                    writer.Write(x);
                    writer.Write(y);
                    writer.Write(width);
                    writer.Write(height);
                    writer.Write(strips[0].Place(0).Array.Length);
                }
                foreach (var (_, _, strips) in whole)
                    writer.Write(strips[0].Place(0).Array);
            },
            warn,
            "the texels read ahead"
        );
    }
}
