/*
 * Compares Sha256, Md5 and Hex with known digests and with the .NET library, and checks what
 * SecureRandom draws. A message is hashed in one call of Hash, or fed through Append and closed by
 * Finish, and both ways must give the same digest. Finish writes into the caller's buffer and
 * leaves the object ready for a new message.
 */
using System.Security.Cryptography;
using System.Text;

namespace Cloudacre.Game.Tests;

/// <summary>
/// The game's own hashes sign and sum what the server and stored files check, so they must give exactly what the
/// published vectors and the system's cryptography give.
/// </summary>
public class HashTests
{
    /// <summary>
    /// The third text is 56 bytes long, so the padding and the 8-byte length no longer fit into its
    /// 64-byte block and a second one is needed.
    /// </summary>
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData(
        "abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq",
        "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1"
    )]
    public void Sha256_gives_the_published_digests(string text, string digest) =>
        Assert.Equal(digest, Convert.ToHexStringLower(Sha256.Hash(Encoding.ASCII.GetBytes(text))));

    [Fact]
    public void Sha256_of_a_million_letters_taken_in_pieces_is_the_published_digest()
    {
        var sha = new Sha256();
        var piece = Encoding.ASCII.GetBytes(new string('a', 1000));
        // A piece is 15 blocks of 64 bytes and 40 bytes more, so an unfinished block must be
        // carried from one Append to the next.
        for (var taken = 0; taken < 1000; taken++)
            sha.Append(piece);
        var digest = new byte[Sha256.Length];
        sha.Finish(digest);
        Assert.Equal(
            "cdc76e5c9914fb9281a1c7e284d73e67f1809a48a497200e046d39ccc7112cd0",
            Convert.ToHexStringLower(digest)
        );
    }

    [Theory]
    [InlineData(
        "0b0b0b0b0b0b0b0b0b0b0b0b0b0b0b0b0b0b0b0b",
        "Hi There",
        "b0344c61d8db38535ca8afceaf0bf12b881dc200c9833da726e9376c2e32cff7"
    )]
    [InlineData(
        "4a656665",
        "what do ya want for nothing?",
        "5bdcc146bf60754e6a042426089575c75a003f089d2739839dec58b964ec3843"
    )]
    [InlineData(
        "",
        "Test Using Larger Than Block-Size Key - Hash Key First",
        "60e431591ee0b67f0d8a26aacbf5b77f8e0bc6213728c5140546040f0ee37f54"
    )]
    public void Hmac_sha256_gives_the_published_digests(string key, string text, string digest)
    {
        // The last vector's key is 131 bytes of 0xaa, longer than a block, and so hashed first.
        var keyBytes = key == "" ? Enumerable.Repeat((byte)0xaa, 131).ToArray() : Convert.FromHexString(key);
        var made = new byte[Sha256.Length];
        Sha256.Hmac(keyBytes, Encoding.ASCII.GetBytes(text), made);
        Assert.Equal(digest, Convert.ToHexStringLower(made));
    }

    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("a", "0cc175b9c0f1b6a831c399e269772661")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    [InlineData(
        "12345678901234567890123456789012345678901234567890123456789012345678901234567890",
        "57edf4a22be3c955ac49da2e2107b67a"
    )]
    public void Md5_gives_the_published_digests(string text, string digest)
    {
        var made = new byte[Md5.Length];
        Md5.Hash(Encoding.ASCII.GetBytes(text), made);
        Assert.Equal(digest, Convert.ToHexStringLower(made));
    }

    /// <summary>
    /// Around the ends of a block, where the padding takes one block or two, and over a large text: at once, and in
    /// pieces of uneven lengths that cross the blocks' edges.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(1 << 20)]
    public void Each_hash_is_the_systems_over_any_length(int length)
    {
        // Seeded with the length, so a failing case gets the same bytes when it is run again.
        var random = new Random(length);
        var data = new byte[length];
        random.NextBytes(data);
        var made = new byte[Sha256.Length];

        Sha256.Hash(data, made);
        Assert.Equal(SHA256.HashData(data), made);
        Md5.Hash(data, made);
        // The buffer has Sha256's 32 bytes; Md5 fills only the first 16, and the rest still holds
        // the digest before it.
        Assert.Equal(MD5.HashData(data), made[..Md5.Length]);
        // A key of 64 bytes fills one block and is used as it is; 65 is the shortest that is
        // hashed first.
        foreach (var keyLength in new[] { 0, 32, 64, 65 })
        {
            var key = new byte[keyLength];
            random.NextBytes(key);
            Sha256.Hmac(key, data, made);
            Assert.Equal(HMACSHA256.HashData(key, data), made);
        }

        var sha = new Sha256();
        var md5 = new Md5();
        // The bound of 150 is exclusive, and a draw of 0 appends an empty piece, after which the
        // loop draws again. For length 0 the loop does not run, so Finish is called without any
        // Append.
        for (var at = 0; at < length; )
        {
            var piece = data.AsSpan(at, Math.Min(length - at, random.Next(0, 150)));
            sha.Append(piece);
            md5.Append(piece);
            at += piece.Length;
        }
        sha.Finish(made);
        Assert.Equal(SHA256.HashData(data), made);
        md5.Finish(made);
        Assert.Equal(MD5.HashData(data), made[..Md5.Length]);
    }

    [Fact]
    public void A_hash_begins_anew_once_finished()
    {
        var sha = new Sha256();
        var made = new byte[Sha256.Length];
        sha.Append("first"u8);
        sha.Finish(made);
        // Anything left over from the first message would change this digest.
        sha.Append("abc"u8);
        sha.Finish(made);
        Assert.Equal(SHA256.HashData("abc"u8), made);
    }

    [Fact]
    public void Hex_letters_are_the_systems_and_read_back_in_either_case()
    {
        var bytes = Enumerable.Range(0, 256).Select(value => (byte)value).ToArray();
        var letters = new byte[2 * bytes.Length];

        Assert.Equal(letters.Length, Hex.WriteLower(bytes, letters));
        Assert.Equal(Convert.ToHexStringLower(bytes), Encoding.ASCII.GetString(letters));
        var read = new byte[bytes.Length];
        Assert.True(Hex.TryRead(letters, read));
        Assert.Equal(bytes, read);
        Assert.True(Hex.TryRead(Encoding.ASCII.GetBytes(Convert.ToHexString(bytes)), read));
        Assert.Equal(bytes, read);

        // The target is one byte short of the 512 letters needed.
        Assert.Throws<ArgumentException>(() => Hex.WriteLower(bytes, letters.AsSpan(1)));
        // These are odd lengths and characters just outside the hex ranges: the slash and colon
        // around 0 to 9, the at sign before A, the backtick before a, and g after f.
        foreach (var wrong in new[] { "0g", "g0", "0", "012", " 0", "0:", "/0", "@0", "`0" })
            Assert.False(Hex.TryRead(Encoding.ASCII.GetBytes(wrong), new byte[1]), wrong);
    }

    [Fact]
    public void Random_numbers_and_letters_stay_in_their_range_and_each_comes()
    {
        var drawn = Enumerable.Range(0, 3000).Select(_ => SecureRandom.Below(3)).ToList();
        Assert.Equal([0, 1, 2], drawn.Distinct().Order());
        // Each number is expected 1000 times with a standard deviation of about 26, so an even
        // draw practically never leaves 800 to 1200.
        Assert.All(drawn.CountBy(number => number), each => Assert.InRange(each.Value, 800, 1200));

        var text = SecureRandom.Text("AB2", 64);
        Assert.Equal(64, text.Length);
        // Characters sort by their code, so the digit comes first. In 64 even draws the chance
        // that one of the three is missing is about 1 in 60 billion.
        Assert.Equal("2AB", string.Concat(text.Distinct().Order()));
        Assert.NotEqual(SecureRandom.Bytes(32), SecureRandom.Bytes(32));
    }
}
