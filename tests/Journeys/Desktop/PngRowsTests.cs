using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Cloudacre.Desktop;
using StbImageSharp;
using StbImageWriteSharp;

namespace Cloudacre.Journeys;

public sealed class PngRowsTests
{
    /// <summary>
    /// Noise that makes the writer choose each row's filter by turns, in widths that end before, on and after a whole
    /// group of four texels.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(4, 5)]
    [InlineData(7, 9)]
    [InlineData(37, 20)]
    public void Rows_are_those_of_the_whole_picture(int width, int height)
    {
        var random = new Random(width * 100 + height);
        var texels = new byte[width * height * 4];
        for (var i = 0; i < texels.Length; i++)
            texels[i] = (byte)(i % 4 == 3 ? 255 - i % 7 : random.Next(256) / (1 + i % 3));
        using var file = new MemoryStream();
        new ImageWriter().WritePng(texels, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, file);

        Assert.Equal(texels, RowsOf(file.ToArray()));

        // Rows passed over between those wanted, whatever their filters, leave the wanted ones whole.
        var wanted = Enumerable.Range(0, height).Select(y => y % 3 == 2 || y == height - 1).ToArray();
        var expected = Enumerable
            .Range(0, height)
            .Where(y => wanted[y])
            .SelectMany(y => texels.Skip(y * width * 4).Take(width * 4));
        Assert.Equal(expected, RowsOf(file.ToArray(), wanted: wanted));
    }

    [Fact]
    public void A_page_is_read_as_a_whole_decoder_reads_it_and_only_down_to_the_row_asked_for()
    {
        var path = Directory.GetFiles(Path.Combine(Assets.Folder, "pages"), "*.png").Min()!;
        var bytes = File.ReadAllBytes(path);
        var whole = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);

        Assert.Equal(whole.Data, RowsOf(bytes));
        var last = whole.Height / 3;
        Assert.Equal(whole.Data.AsSpan(0, (last + 1) * whole.Width * 4).ToArray(), RowsOf(bytes, last));
    }

    /// <summary>
    /// The row above the first is empty, even when a picture of the same width was read just before: a first row that
    /// adds the one above it, as some writers make it, comes out as it was written.
    /// </summary>
    [Fact]
    public void A_first_row_that_adds_the_one_above_adds_nothing()
    {
        const int width = 6;
        var noise = new byte[width * 2 * 4];
        new Random(1).NextBytes(noise);
        using var before = new MemoryStream();
        new ImageWriter().WritePng(noise, width, 2, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, before);
        Assert.Equal(noise, RowsOf(before.ToArray()));

        var texels = Enumerable.Range(0, width * 4).Select(i => (byte)(i * 9 + 1)).ToArray();
        Assert.Equal(texels, RowsOf(PngWithUpFilter(texels, width)));
    }

    /// <summary>One row of texels, four bytes each, filtered as the row above added to it.</summary>
    private static byte[] PngWithUpFilter(byte[] texels, int width)
    {
        using var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            zlib.WriteByte(2);
            zlib.Write(texels);
        }
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), 1);
        (header[8], header[9]) = (8, 6);
        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        foreach (var (kind, data) in new[] { ("IHDR", header), ("IDAT", packed.ToArray()), ("IEND", []) })
        {
            var length = new byte[4];
            BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
            png.Write(length);
            png.Write(Encoding.ASCII.GetBytes(kind));
            png.Write(data);
            png.Write(new byte[4]); // the checksum, which the reader passes over
        }
        return png.ToArray();
    }

    private static byte[] RowsOf(byte[] png, int last = int.MaxValue, bool[]? wanted = null)
    {
        var rows = new List<byte>();
        var next = 0;
        PngRows.Read(
            new MemoryStream(png),
            (y, texels) =>
            {
                while (wanted is not null && !wanted[next])
                    next++;
                Assert.Equal(next++, y);
                rows.AddRange(texels);
            },
            last,
            wanted
        );
        return [.. rows];
    }
}
