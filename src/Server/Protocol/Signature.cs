using System.Buffers.Text;
using System.Text;

namespace Cloudacre.Server;

/// <summary>
/// Who signed a request, read off the raw body before anything in it is parsed: a signed body is
/// <c>device=ID&amp;count=N&amp;</c>, then the form that every request has, then <c>&amp;sign=</c> and the HMAC-SHA256,
/// in 64 lowercase hexadecimal digits, that the device's key takes of every byte before it.
/// </summary>
public readonly record struct Signature(string Device, long Count)
{
    private const int DigestLength = 64;
    private static readonly byte[] SignMarker = "&sign="u8.ToArray();

    /// <summary>Whether the body is signed.</summary>
    public static bool IsSigned(ReadOnlySpan<byte> body) => body.StartsWith("device="u8);

    /// <summary>Reads who signed the body and with which counter, and the form inside it, which is not read yet.</summary>
    public static Signature Read(ReadOnlyMemory<byte> body, out ReadOnlyMemory<byte> form)
    {
        var text = body.Span;
        if (
            text.Length < SignMarker.Length + DigestLength
            || !text[^(SignMarker.Length + DigestLength)..].StartsWith(SignMarker)
        )
            throw Refusal.Malformed("A signed body ends with its signature.");

        var rest = text[..^(SignMarker.Length + DigestLength)]["device=".Length..];
        var deviceEnd = rest.IndexOf((byte)'&');
        if (deviceEnd is <= 0 or > Ids.Longest || !Ascii.IsValid(rest[..deviceEnd]))
            throw Refusal.Malformed("The device of a signed body is missing.");
        var device = Encoding.ASCII.GetString(rest[..deviceEnd]);
        rest = rest[(deviceEnd + 1)..];
        if (!rest.StartsWith("count="u8))
            throw Refusal.Malformed("The count of a signed body is missing.");
        rest = rest["count=".Length..];
        var countEnd = rest.IndexOf((byte)'&');
        if (
            countEnd is <= 0 or > 18
            || !Utf8Parser.TryParse(rest[..countEnd], out long count, out var used)
            || used != countEnd
            || count <= 0
        )
            throw Refusal.Malformed("The count of a signed body is not a number above 0.");

        var formStart = "device=".Length + deviceEnd + 1 + "count=".Length + countEnd + 1;
        form = body[formStart..^(SignMarker.Length + DigestLength)];
        return new(device, count);
    }

    /// <summary>What a request whose signature is wrong is told.</summary>
    public const string Wrong = "The signature is wrong.";

    /// <summary>Refuses a body that the device did not sign with this key.</summary>
    public static void Check(ReadOnlySpan<byte> body, byte[] key)
    {
        if (!Matches(body, key))
            throw Refusal.Forbidden(Wrong);
    }

    /// <summary>Whether the device signed the body with this key.</summary>
    public static bool Matches(ReadOnlySpan<byte> body, byte[] key)
    {
        Span<byte> digest = stackalloc byte[Sha256.Length];
        Sha256.Hmac(key, body[..^(SignMarker.Length + DigestLength)], digest);
        Span<byte> sent = stackalloc byte[Sha256.Length];
        return Hex.TryRead(body[^DigestLength..], sent) && FixedTime.Equal(digest, sent);
    }
}
