using Microsoft.Win32.SafeHandles;

namespace Cloudacre.Playtest;

/// <summary>
/// What the process holds now, read from the short line of pages that the system keeps into a buffer of its own: the
/// rounds read it at every frame, and what a reading made stayed in the heap until the shop's frames at the end, where
/// the peak is read. Through the framework's text readers that was some 15 KB a frame, 4.9 MB by the shop.
/// </summary>
internal sealed class ResidentPages : IDisposable
{
    private const string Path = "/proc/self/statm";

    private readonly SafeFileHandle file = File.OpenHandle(Path);
    private readonly byte[] line = new byte[256];

    /// <summary>The bytes that the process holds in memory now.</summary>
    public long Bytes()
    {
        var length = RandomAccess.Read(file, line, 0);
        // The line's numbers are counted in pages, the whole size first and then the resident part.
        var at = 0;
        while (at < length && line[at] != ' ')
            at++;
        long pages = 0;
        for (at++; at < length && line[at] is >= (byte)'0' and <= (byte)'9'; at++)
            pages = pages * 10 + (line[at] - '0');
        return pages * Environment.SystemPageSize;
    }

    public void Dispose() => file.Dispose();
}
