using System.Text;

namespace Cloudacre.Engine;

/// <summary>What came back; status 0 means that no answer did.</summary>
public sealed record HttpAnswer(int Status, byte[] Body, string? Error = null)
{
    public bool Ok => Status is >= 200 and < 300;

    /// <summary>
    /// For a call read once, a long body in a buffer that is only lent, in place of <see cref="Body"/>, which is then
    /// empty; whoever hears the answer gives it back once it has read it.
    /// </summary>
    public PooledBuffer? Lent { get; init; }

    /// <summary>The body, wherever it lies.</summary>
    public ReadOnlySpan<byte> Bytes => Lent is { } lent ? lent.WrittenSpan : Body;
    public string Text => Encoding.UTF8.GetString(Bytes);

    public static HttpAnswer Failed(string error) => new(0, [], error);
}
