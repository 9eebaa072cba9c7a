/*
 * Computes MD5 digests over input that may arrive in pieces of any size. Append hands the bytes to
 * Blocks, which keeps an unfinished block and passes whole ones back through State.Compress to the
 * static Compress, where the four state words are mixed. Finish has Blocks add the padding and
 * length, writes the words out and resets, so one value can serve for digest after digest. The
 * struct holds its whole progress inline, so a copy taken midway goes on separately from the value
 * it was copied from.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Cloudacre.Game;

/// <summary>
/// MD5, taken at once or piece by piece, with nothing allocated: the checksum that every request carries, and the
/// names of the friends' photos. It is no secret's keeper, only the sum that the server expects.
/// </summary>
public struct Md5
{
    /// <summary>The length of a digest in bytes.</summary>
    public const int Length = 16;

    /// <summary>
    /// Has to match the block length of Blocks, which passes on multiples of its own 64 bytes only.
    /// </summary>
    private const int BlockLength = 64;

    private State state;
    private Blocks<State> blocks;

    /// <summary>
    /// A default value or a new array's element skips this constructor and holds zero words, so it
    /// needs a Reset before its first Append.
    /// </summary>
    public Md5() => Reset();

    /// <summary>
    /// Four uints in a row, which can be indexed and viewed as a span; the one declared field only
    /// gives the element type.
    /// </summary>
    [InlineArray(4)]
    private struct State : IBlockState<State>
    {
        private uint first;

        /// <summary>
        /// Blocks reaches the mixing through this static interface member, so it needs neither a
        /// delegate nor an instance.
        /// </summary>
        public static void Compress(ref State state, ReadOnlySpan<byte> blocks) => Md5.Compress(ref state, blocks);
    }

    /// <summary>Begins a new digest.</summary>
    public void Reset()
    {
        // The starting words that MD5 prescribes; any other value here changes all digests.
        ReadOnlySpan<uint> start = [0x67452301, 0xefcdab89, 0x98badcfe, 0x10325476];
        start.CopyTo(state);
        blocks.Clear();
    }

    /// <summary>Adds the bytes to those of the digest so far.</summary>
    public void Append(ReadOnlySpan<byte> data) => blocks.Append(ref state, data);

    /// <summary>Writes the digest of every byte appended since the last reset, and begins a new one.</summary>
    public void Finish(Span<byte> digest)
    {
        // Checked before the padding goes in, so a span that is too short throws and leaves the
        // running digest as it was. Of a longer span only the first 16 bytes are written.
        ArgumentOutOfRangeException.ThrowIfLessThan(digest.Length, Length);
        // MD5 stores the bit length low byte first. With 55 bytes held, the marker and the 8-byte
        // length just fill one block (55 + 1 + 8 = 64); with 56 held they spill into a second.
        blocks.Finish(ref state, bigEndian: false);
        // Words go out low byte first too: 0x67452301 would be written as 01 23 45 67.
        for (var word = 0; word < 4; word++)
            BinaryPrimitives.WriteUInt32LittleEndian(digest[(4 * word)..], state[word]);
        // Without this, the next Append would carry on from the finished words and the old byte
        // count.
        Reset();
    }

    /// <summary>Writes the digest of the bytes.</summary>
    public static void Hash(ReadOnlySpan<byte> data, Span<byte> digest)
    {
        var md5 = new Md5();
        md5.Append(data);
        md5.Finish(digest);
    }

    /// <summary>Takes whole blocks into the state, with every step written out, as each has its own word and turn.</summary>
    private static void Compress(ref State into, ReadOnlySpan<byte> blocks)
    {
        // The mixing works on local copies, which are stored back once after the last block.
        uint a = into[0],
            b = into[1],
            c = into[2],
            d = into[3];
        // Reads through this reference have no bounds check; the loop condition alone keeps them
        // inside the span. A tail shorter than 64 bytes would be left unread, so callers must pass
        // whole blocks.
        ref var block = ref MemoryMarshal.GetReference(blocks);
        for (var left = blocks.Length; left >= BlockLength; left -= BlockLength)
        {
            // Kept because the words from before the block are added to the result after its 64
            // steps.
            uint a0 = a,
                b0 = b,
                c0 = c,
                d0 = d;
            // First round: the words in order, 0 to 15. Each step overwrites one variable and the
            // next step reads it, so the lines can't be reordered; the roles of a, b, c and d
            // shift by one place a step and return after four.
            a = F(a, b, c, d, Word(ref block, 0) + 0xd76aa478, 7);
            d = F(d, a, b, c, Word(ref block, 1) + 0xe8c7b756, 12);
            c = F(c, d, a, b, Word(ref block, 2) + 0x242070db, 17);
            b = F(b, c, d, a, Word(ref block, 3) + 0xc1bdceee, 22);
            a = F(a, b, c, d, Word(ref block, 4) + 0xf57c0faf, 7);
            d = F(d, a, b, c, Word(ref block, 5) + 0x4787c62a, 12);
            c = F(c, d, a, b, Word(ref block, 6) + 0xa8304613, 17);
            b = F(b, c, d, a, Word(ref block, 7) + 0xfd469501, 22);
            a = F(a, b, c, d, Word(ref block, 8) + 0x698098d8, 7);
            d = F(d, a, b, c, Word(ref block, 9) + 0x8b44f7af, 12);
            c = F(c, d, a, b, Word(ref block, 10) + 0xffff5bb1, 17);
            b = F(b, c, d, a, Word(ref block, 11) + 0x895cd7be, 22);
            a = F(a, b, c, d, Word(ref block, 12) + 0x6b901122, 7);
            d = F(d, a, b, c, Word(ref block, 13) + 0xfd987193, 12);
            c = F(c, d, a, b, Word(ref block, 14) + 0xa679438e, 17);
            b = F(b, c, d, a, Word(ref block, 15) + 0x49b40821, 22);

            // Second round: the word index starts at 1 and grows by 5 modulo 16, giving 1, 6, 11,
            // 0 and so on.
            a = G(a, b, c, d, Word(ref block, 1) + 0xf61e2562, 5);
            d = G(d, a, b, c, Word(ref block, 6) + 0xc040b340, 9);
            c = G(c, d, a, b, Word(ref block, 11) + 0x265e5a51, 14);
            b = G(b, c, d, a, Word(ref block, 0) + 0xe9b6c7aa, 20);
            a = G(a, b, c, d, Word(ref block, 5) + 0xd62f105d, 5);
            d = G(d, a, b, c, Word(ref block, 10) + 0x02441453, 9);
            c = G(c, d, a, b, Word(ref block, 15) + 0xd8a1e681, 14);
            b = G(b, c, d, a, Word(ref block, 4) + 0xe7d3fbc8, 20);
            a = G(a, b, c, d, Word(ref block, 9) + 0x21e1cde6, 5);
            d = G(d, a, b, c, Word(ref block, 14) + 0xc33707d6, 9);
            c = G(c, d, a, b, Word(ref block, 3) + 0xf4d50d87, 14);
            b = G(b, c, d, a, Word(ref block, 8) + 0x455a14ed, 20);
            a = G(a, b, c, d, Word(ref block, 13) + 0xa9e3e905, 5);
            d = G(d, a, b, c, Word(ref block, 2) + 0xfcefa3f8, 9);
            c = G(c, d, a, b, Word(ref block, 7) + 0x676f02d9, 14);
            b = G(b, c, d, a, Word(ref block, 12) + 0x8d2a4c8a, 20);

            // Third round: from 5 in steps of 3 modulo 16, so 5, 8, 11, 14, 1.
            a = H(a, b, c, d, Word(ref block, 5) + 0xfffa3942, 4);
            d = H(d, a, b, c, Word(ref block, 8) + 0x8771f681, 11);
            c = H(c, d, a, b, Word(ref block, 11) + 0x6d9d6122, 16);
            b = H(b, c, d, a, Word(ref block, 14) + 0xfde5380c, 23);
            a = H(a, b, c, d, Word(ref block, 1) + 0xa4beea44, 4);
            d = H(d, a, b, c, Word(ref block, 4) + 0x4bdecfa9, 11);
            c = H(c, d, a, b, Word(ref block, 7) + 0xf6bb4b60, 16);
            b = H(b, c, d, a, Word(ref block, 10) + 0xbebfbc70, 23);
            a = H(a, b, c, d, Word(ref block, 13) + 0x289b7ec6, 4);
            d = H(d, a, b, c, Word(ref block, 0) + 0xeaa127fa, 11);
            c = H(c, d, a, b, Word(ref block, 3) + 0xd4ef3085, 16);
            b = H(b, c, d, a, Word(ref block, 6) + 0x04881d05, 23);
            a = H(a, b, c, d, Word(ref block, 9) + 0xd9d4d039, 4);
            d = H(d, a, b, c, Word(ref block, 12) + 0xe6db99e5, 11);
            c = H(c, d, a, b, Word(ref block, 15) + 0x1fa27cf8, 16);
            b = H(b, c, d, a, Word(ref block, 2) + 0xc4ac5665, 23);

            // Fourth round: from 0 in steps of 7 modulo 16, so 0, 7, 14, 5.
            a = I(a, b, c, d, Word(ref block, 0) + 0xf4292244, 6);
            d = I(d, a, b, c, Word(ref block, 7) + 0x432aff97, 10);
            c = I(c, d, a, b, Word(ref block, 14) + 0xab9423a7, 15);
            b = I(b, c, d, a, Word(ref block, 5) + 0xfc93a039, 21);
            a = I(a, b, c, d, Word(ref block, 12) + 0x655b59c3, 6);
            d = I(d, a, b, c, Word(ref block, 3) + 0x8f0ccc92, 10);
            c = I(c, d, a, b, Word(ref block, 10) + 0xffeff47d, 15);
            b = I(b, c, d, a, Word(ref block, 1) + 0x85845dd1, 21);
            a = I(a, b, c, d, Word(ref block, 8) + 0x6fa87e4f, 6);
            d = I(d, a, b, c, Word(ref block, 15) + 0xfe2ce6e0, 10);
            c = I(c, d, a, b, Word(ref block, 6) + 0xa3014314, 15);
            b = I(b, c, d, a, Word(ref block, 13) + 0x4e0811a1, 21);
            a = I(a, b, c, d, Word(ref block, 4) + 0xf7537e82, 6);
            d = I(d, a, b, c, Word(ref block, 11) + 0xbd3af235, 10);
            c = I(c, d, a, b, Word(ref block, 2) + 0x2ad7d2bb, 15);
            b = I(b, c, d, a, Word(ref block, 9) + 0xeb86d391, 21);
            // These sums, like those in the steps, must wrap modulo 2^32; a checked context would
            // throw instead.
            a += a0;
            b += b0;
            c += c0;
            d += d0;
            // After the last block this points just past the data, where the loop ends without
            // reading.
            block = ref Unsafe.Add(ref block, BlockLength);
        }
        into[0] = a;
        into[1] = b;
        into[2] = c;
        into[3] = d;
    }

    /// <summary>
    /// Reads the block's word at index 0 to 15, at byte offset 0 to 60. The read is unaligned
    /// because a caller's piece may begin at any address, and the bytes are swapped on a big-endian
    /// machine, as MD5 words are little-endian.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Word(ref byte block, int index)
    {
        var word = Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref block, 4 * index));
        return BitConverter.IsLittleEndian ? word : BinaryPrimitives.ReverseEndianness(word);
    }

    /// <summary>
    /// The bit mix takes c where b has a 1 and d where it has a 0: for a 1, d ^ (c ^ d) leaves c.
    /// In all four step functions, taken is the message word with the step's constant already
    /// added.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint F(uint a, uint b, uint c, uint d, uint taken, int turn) =>
        b + BitOperations.RotateLeft(a + taken + (d ^ (b & (c ^ d))), turn);

    /// <summary>
    /// The same choice with d as the selector: b where d has a 1, c where it has a 0.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint G(uint a, uint b, uint c, uint d, uint taken, int turn) =>
        b + BitOperations.RotateLeft(a + taken + (c ^ (d & (b ^ c))), turn);

    /// <summary>
    /// The parity of the three words: a bit is 1 when one or all three of them have it set.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint H(uint a, uint b, uint c, uint d, uint taken, int turn) =>
        b + BitOperations.RotateLeft(a + taken + (b ^ c ^ d), turn);

    /// <summary>
    /// Flips the bits of c wherever b has a 1 or d has a 0.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint I(uint a, uint b, uint c, uint d, uint taken, int turn) =>
        b + BitOperations.RotateLeft(a + taken + (c ^ (b | ~d)), turn);
}
