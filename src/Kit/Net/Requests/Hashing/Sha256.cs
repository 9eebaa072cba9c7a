using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Cloudacre.Game;

/// <summary>
/// SHA-256 and its HMAC, taken at once or piece by piece, with nothing allocated. The requests' signatures and the
/// server's hashes of claims and tokens are made with it rather than with the system's cryptography, whose library
/// and its dependencies held some 6 MB of every game from its first request on.
/// </summary>
/// <remarks>
/// A push signs and checks a whole save, so the rounds are written for speed: the message schedule is worked out four
/// words at a time in vectors, beside the rounds of the block, whose state stays in registers.
/// </remarks>
public struct Sha256
{
    /// <summary>The length of a digest in bytes.</summary>
    public const int Length = 32;

    private const int BlockLength = 64;

    private State state;
    private Blocks<State> blocks;

    public Sha256() => Reset();

    [InlineArray(8)]
    private struct State : IBlockState<State>
    {
        private uint first;

        public static void Compress(ref State state, ReadOnlySpan<byte> blocks) => Sha256.Compress(ref state, blocks);
    }

    [InlineArray(64)]
    private struct Schedule
    {
        private uint first;
    }

    /// <summary>Begins a new digest.</summary>
    public void Reset()
    {
        ReadOnlySpan<uint> start =
        [
            0x6a09e667,
            0xbb67ae85,
            0x3c6ef372,
            0xa54ff53a,
            0x510e527f,
            0x9b05688c,
            0x1f83d9ab,
            0x5be0cd19,
        ];
        start.CopyTo(state);
        blocks.Clear();
    }

    /// <summary>Adds the bytes to those of the digest so far.</summary>
    public void Append(ReadOnlySpan<byte> data) => blocks.Append(ref state, data);

    /// <summary>Writes the digest of every byte appended since the last reset, and begins a new one.</summary>
    public void Finish(Span<byte> digest)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(digest.Length, Length);
        blocks.Finish(ref state, bigEndian: true);
        for (var word = 0; word < 8; word++)
            BinaryPrimitives.WriteUInt32BigEndian(digest[(4 * word)..], state[word]);
        Reset();
    }

    /// <summary>Writes the digest of the bytes.</summary>
    public static void Hash(ReadOnlySpan<byte> data, Span<byte> digest)
    {
        var sha = new Sha256();
        sha.Append(data);
        sha.Finish(digest);
    }

    /// <summary>The digest of the bytes, as a new array.</summary>
    public static byte[] Hash(ReadOnlySpan<byte> data)
    {
        var digest = new byte[Length];
        Hash(data, digest);
        return digest;
    }

    /// <summary>Writes the HMAC-SHA256 that the key takes of the bytes.</summary>
    public static void Hmac(ReadOnlySpan<byte> key, ReadOnlySpan<byte> data, Span<byte> digest)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(digest.Length, Length);
        Span<byte> pad = stackalloc byte[BlockLength];
        pad.Clear();
        if (key.Length > BlockLength)
            Hash(key, pad);
        else
            key.CopyTo(pad);
        Xor(pad, 0x36);
        var sha = new Sha256();
        sha.Append(pad);
        sha.Append(data);
        Span<byte> inner = stackalloc byte[Length];
        sha.Finish(inner);
        // From the inner pad to the outer.
        Xor(pad, 0x36 ^ 0x5c);
        sha.Append(pad);
        sha.Append(inner);
        sha.Finish(digest);
    }

    private static void Xor(Span<byte> pad, byte with)
    {
        for (var at = 0; at < pad.Length; at++)
            pad[at] ^= with;
    }

    private static ReadOnlySpan<uint> Constants =>
        [
            0x428a2f98,
            0x71374491,
            0xb5c0fbcf,
            0xe9b5dba5,
            0x3956c25b,
            0x59f111f1,
            0x923f82a4,
            0xab1c5ed5,
            0xd807aa98,
            0x12835b01,
            0x243185be,
            0x550c7dc3,
            0x72be5d74,
            0x80deb1fe,
            0x9bdc06a7,
            0xc19bf174,
            0xe49b69c1,
            0xefbe4786,
            0x0fc19dc6,
            0x240ca1cc,
            0x2de92c6f,
            0x4a7484aa,
            0x5cb0a9dc,
            0x76f988da,
            0x983e5152,
            0xa831c66d,
            0xb00327c8,
            0xbf597fc7,
            0xc6e00bf3,
            0xd5a79147,
            0x06ca6351,
            0x14292967,
            0x27b70a85,
            0x2e1b2138,
            0x4d2c6dfc,
            0x53380d13,
            0x650a7354,
            0x766a0abb,
            0x81c2c92e,
            0x92722c85,
            0xa2bfe8a1,
            0xa81a664b,
            0xc24b8b70,
            0xc76c51a3,
            0xd192e819,
            0xd6990624,
            0xf40e3585,
            0x106aa070,
            0x19a4c116,
            0x1e376c08,
            0x2748774c,
            0x34b0bcb5,
            0x391c0cb3,
            0x4ed8aa4a,
            0x5b9cca4f,
            0x682e6ff3,
            0x748f82ee,
            0x78a5636f,
            0x84c87814,
            0x8cc70208,
            0x90befffa,
            0xa4506ceb,
            0xbef9a3f7,
            0xc67178f2,
        ];

    /// <summary>Takes whole blocks into the state.</summary>
    private static void Compress(ref State into, ReadOnlySpan<byte> blocks)
    {
        uint a = into[0],
            b = into[1],
            c = into[2],
            d = into[3],
            e = into[4],
            f = into[5],
            g = into[6],
            h = into[7];
        // The message's words, and the same with each round's constant added, which is what the rounds take.
        var words = new Schedule();
        var taken = new Schedule();
        ref var word = ref words[0];
        ref var round = ref taken[0];
        ref var constant = ref MemoryMarshal.GetReference(Constants);
        ref var input = ref MemoryMarshal.GetReference(blocks);
        var vectors = Vector128.IsHardwareAccelerated;
        for (var left = blocks.Length; left >= BlockLength; left -= BlockLength)
        {
            for (var at = 0; at < 16; at++)
            {
                var next = BinaryPrimitives.ReadUInt32BigEndian(
                    MemoryMarshal.CreateReadOnlySpan(ref Unsafe.Add(ref input, 4 * at), 4)
                );
                Unsafe.Add(ref word, at) = next;
                Unsafe.Add(ref round, at) = next + Unsafe.Add(ref constant, at);
            }
            uint a0 = a,
                b0 = b,
                c0 = c,
                d0 = d,
                e0 = e,
                f0 = f,
                g0 = g,
                h0 = h;
            for (var at = 0; at < 64; at += 8)
            {
                // The words that the rounds two turns on take, made while these rounds wait on each other.
                if (at < 48)
                {
                    if (vectors)
                    {
                        ExtendFour(ref word, ref round, ref constant, at + 16);
                        ExtendFour(ref word, ref round, ref constant, at + 20);
                    }
                    else
                    {
                        for (var next = at + 16; next < at + 24; next++)
                            ExtendOne(ref word, ref round, ref constant, next);
                    }
                }
                ref var k = ref Unsafe.Add(ref round, at);
                Round(a, b, c, ref d, e, f, g, ref h, k);
                Round(h, a, b, ref c, d, e, f, ref g, Unsafe.Add(ref k, 1));
                Round(g, h, a, ref b, c, d, e, ref f, Unsafe.Add(ref k, 2));
                Round(f, g, h, ref a, b, c, d, ref e, Unsafe.Add(ref k, 3));
                Round(e, f, g, ref h, a, b, c, ref d, Unsafe.Add(ref k, 4));
                Round(d, e, f, ref g, h, a, b, ref c, Unsafe.Add(ref k, 5));
                Round(c, d, e, ref f, g, h, a, ref b, Unsafe.Add(ref k, 6));
                Round(b, c, d, ref e, f, g, h, ref a, Unsafe.Add(ref k, 7));
            }
            a += a0;
            b += b0;
            c += c0;
            d += d0;
            e += e0;
            f += f0;
            g += g0;
            h += h0;
            input = ref Unsafe.Add(ref input, BlockLength);
        }
        into[0] = a;
        into[1] = b;
        into[2] = c;
        into[3] = d;
        into[4] = e;
        into[5] = f;
        into[6] = g;
        into[7] = h;
    }

    /// <summary>
    /// One round. The terms are added in the order that they come ready, the latest last, since each round waits on the
    /// one before.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Round(uint a, uint b, uint c, ref uint d, uint e, uint f, uint g, ref uint h, uint taken)
    {
        h += taken + (g ^ (e & (f ^ g)));
        h += BitOperations.RotateRight(e, 6) ^ BitOperations.RotateRight(e, 11) ^ BitOperations.RotateRight(e, 25);
        d += h;
        h +=
            ((a & b) | (c & (a | b)))
            + (BitOperations.RotateRight(a, 2) ^ BitOperations.RotateRight(a, 13) ^ BitOperations.RotateRight(a, 22));
    }

    /// <summary>The schedule's word at <paramref name="at"/>, from the sixteen before it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void ExtendOne(ref uint word, ref uint round, ref uint constant, int at)
    {
        uint early = Unsafe.Add(ref word, at - 15),
            late = Unsafe.Add(ref word, at - 2);
        var next =
            Unsafe.Add(ref word, at - 16)
            + Unsafe.Add(ref word, at - 7)
            + (BitOperations.RotateRight(early, 7) ^ BitOperations.RotateRight(early, 18) ^ (early >> 3))
            + (BitOperations.RotateRight(late, 17) ^ BitOperations.RotateRight(late, 19) ^ (late >> 10));
        Unsafe.Add(ref word, at) = next;
        Unsafe.Add(ref round, at) = next + Unsafe.Add(ref constant, at);
    }

    /// <summary>
    /// The schedule's four words from <paramref name="at"/> on. The last two of them take the first two, so the
    /// second half of the last term is added once those are made.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void ExtendFour(ref uint word, ref uint round, ref uint constant, int at)
    {
        var start = (nuint)at;
        var next =
            Vector128.LoadUnsafe(ref word, start - 16)
            + Vector128.LoadUnsafe(ref word, start - 7)
            + Small0(Vector128.LoadUnsafe(ref word, start - 15));
        next += Small1(Vector128.LoadUnsafe(ref word, start - 2)) & Vector128.Create(~0u, ~0u, 0, 0);
        next += Small1(Vector128.Shuffle(next, Vector128.Create(0u, 0, 0, 1))) & Vector128.Create(0, 0, ~0u, ~0u);
        next.StoreUnsafe(ref word, start);
        (next + Vector128.LoadUnsafe(ref constant, start)).StoreUnsafe(ref round, start);
    }

    private static Vector128<uint> Small0(Vector128<uint> x) =>
        RotateRight(x, 7) ^ RotateRight(x, 18) ^ Vector128.ShiftRightLogical(x, 3);

    private static Vector128<uint> Small1(Vector128<uint> x) =>
        RotateRight(x, 17) ^ RotateRight(x, 19) ^ Vector128.ShiftRightLogical(x, 10);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<uint> RotateRight(Vector128<uint> x, int by) =>
        Vector128.ShiftRightLogical(x, by) | Vector128.ShiftLeft(x, 32 - by);
}
