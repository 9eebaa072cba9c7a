using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using StbImageSharp;

namespace Cloudacre.Desktop;

/// <summary>Reads a PNG file row by row, so that the parts of a page can be taken without holding the whole of it.</summary>
internal static class PngRows
{
    /// <summary>Receives one row of texels, four bytes each, red to alpha and not premultiplied.</summary>
    public delegate void Row(int y, ReadOnlySpan<byte> texels);

    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// Answers the image's size after handing over its rows, top to bottom, up to <paramref name="last"/>: the rows
    /// below it are left unread. Given <paramref name="wanted"/>, which may be longer than the image, only the rows that
    /// it marks are handed over, and those between them are unpacked no further than the rows after them need.
    /// </summary>
    public static (int Width, int Height) Read(Stream file, Row row, int last = int.MaxValue, bool[]? wanted = null)
    {
        Span<byte> head = stackalloc byte[8 + 8 + 13];
        file.ReadExactly(head);
        var (width, height) = (
            BinaryPrimitives.ReadInt32BigEndian(head[16..]),
            BinaryPrimitives.ReadInt32BigEndian(head[20..])
        );
        var (depth, colour, interlaced) = (head[24], head[25], head[28]);
        if (!head[..8].SequenceEqual(Signature) || depth != 8 || colour is not (2 or 6) || interlaced != 0)
        {
            file.Position = 0;
            return ReadAnyKind(file, row, last, wanted);
        }

        var size = colour == 6 ? 4 : 3;
        // Each row comes after the byte that names its filter, and is read with it in one go. The rows are held in
        // buffers of the shared pool, so that pictures read during play leave nothing for the collector; the one above
        // the first is empty.
        var length = 1 + width * size;
        var (read, before) = (ArrayPool<byte>.Shared.Rent(length), ArrayPool<byte>.Shared.Rent(length));
        before.AsSpan(0, length).Clear();
        var texels = size == 4 ? null : ArrayPool<byte>.Shared.Rent(width * 4);
        try
        {
            file.ReadExactly(stackalloc byte[4]); // the header's checksum
            using var data = new ZLibStream(new ImageData(file), CompressionMode.Decompress);
            // Whether the row before is unfiltered. One that was passed over used only a filter of its own row.
            var aboveDone = true;
            for (var y = 0; y < height && y <= last; y++)
            {
                data.ReadExactly(read.AsSpan(0, length));
                var line = read.AsSpan(1, length - 1);
                var above = before.AsSpan(1, length - 1);
                if (wanted is not null && !wanted[y] && read[0] is 0 or 1)
                {
                    aboveDone = read[0] == 0;
                    (read, before) = (before, read);
                    continue;
                }
                if (!aboveDone && read[0] >= 2)
                    Unfilter(before[0], above, line, size);
                Unfilter(read[0], line, above, size);
                aboveDone = true;
                if (wanted is not null && !wanted[y])
                {
                    (read, before) = (before, read);
                    continue;
                }
                if (texels is null)
                    row(y, line);
                else
                {
                    for (var x = 0; x < width; x++)
                        (texels[x * 4], texels[x * 4 + 1], texels[x * 4 + 2], texels[x * 4 + 3]) = (
                            line[x * 3],
                            line[x * 3 + 1],
                            line[x * 3 + 2],
                            255
                        );
                    row(y, texels.AsSpan(0, width * 4));
                }
                (read, before) = (before, read);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(read);
            ArrayPool<byte>.Shared.Return(before);
            if (texels is not null)
                ArrayPool<byte>.Shared.Return(texels);
        }
        return (width, height);
    }

    private static (int, int) ReadAnyKind(Stream file, Row row, int last, bool[]? wanted)
    {
        var image = ImageResult.FromStream(file, ColorComponents.RedGreenBlueAlpha);
        for (var y = 0; y < image.Height && y <= last; y++)
        {
            if (wanted is null || wanted[y])
                row(y, image.Data.AsSpan(y * image.Width * 4, image.Width * 4));
        }
        return (image.Width, image.Height);
    }

    private static void Unfilter(int filter, Span<byte> line, ReadOnlySpan<byte> above, int size)
    {
        switch (filter)
        {
            case 1 when size == 4:
                AddLeftTexels(MemoryMarshal.Cast<byte, uint>(line));
                break;
            case 1:
                for (var i = size; i < line.Length; i++)
                    line[i] += line[i - size];
                break;
            case 2:
                for (var i = 0; i < line.Length; i++)
                    line[i] += above[i];
                break;
            case 3:
                for (var i = 0; i < line.Length; i++)
                    line[i] += (byte)(((i >= size ? line[i - size] : 0) + above[i]) / 2);
                break;
            case 4:
                for (var i = 0; i < line.Length; i++)
                    line[i] += Paeth(
                        i >= size ? line[i - size] : (byte)0,
                        above[i],
                        i >= size ? above[i - size] : (byte)0
                    );
                break;
            case 0:
                break;
            default:
                throw new InvalidDataException($"unknown row filter {filter}");
        }
    }

    /// <summary>Adds to each texel the one on its left, byte by byte: four bytes at a time, the carries kept apart.</summary>
    private static void AddLeftTexels(Span<uint> texels)
    {
        var left = 0u;
        for (var i = 0; i < texels.Length; i++)
        {
            var texel = texels[i];
            left = ((texel & 0x7F7F7F7F) + (left & 0x7F7F7F7F)) ^ ((texel ^ left) & 0x80808080);
            texels[i] = left;
        }
    }

    private static byte Paeth(byte left, byte up, byte corner)
    {
        var guess = left + up - corner;
        var (toLeft, toUp, toCorner) = (Math.Abs(guess - left), Math.Abs(guess - up), Math.Abs(guess - corner));
        return toLeft <= toUp && toLeft <= toCorner ? left
            : toUp <= toCorner ? up
            : corner;
    }

    /// <summary>The compressed stream that the file's IDAT chunks make together.</summary>
    private sealed class ImageData(Stream file) : Stream
    {
        private const uint ImageChunk = 0x49444154; // "IDAT"
        private const uint LastChunk = 0x49454E44; // "IEND"

        private int left;
        private bool inData,
            ended;

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            while (left == 0 && !ended)
                NextChunk();
            if (ended || buffer.Length == 0)
                return 0;
            var read = file.Read(buffer[..Math.Min(buffer.Length, left)]);
            if (read == 0)
                throw new EndOfStreamException();
            left -= read;
            return read;
        }

        private void NextChunk()
        {
            Span<byte> head = stackalloc byte[8];
            if (inData)
                file.ReadExactly(head[..4]); // the checksum of the chunk that has been read
            file.ReadExactly(head);
            var (length, kind) = (
                BinaryPrimitives.ReadInt32BigEndian(head),
                BinaryPrimitives.ReadUInt32BigEndian(head[4..])
            );
            (inData, left, ended) = (kind == ImageChunk, kind == ImageChunk ? length : 0, kind == LastChunk);
            if (!inData && !ended)
                file.Seek(length + 4, SeekOrigin.Current);
        }

        public override void Flush() { }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
