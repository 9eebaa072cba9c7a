using System.Text;

namespace Cloudacre.Engine;

/// <summary>A GET, or with a body a POST of a form, which is sent exactly as given.</summary>
public sealed record HttpCall(string Url, ReadOnlyMemory<byte>? Body = null)
{
    public HttpCall(string url, string form)
        : this(url, Encoding.UTF8.GetBytes(form)) { }

    /// <summary>The body as text, for whoever looks into a request.</summary>
    public string? Form => Body is { } body ? Encoding.UTF8.GetString(body.Span) : null;

    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>A longer answer counts as a failure.</summary>
    public int MaxBytes { get; init; } = 256 << 20;

    /// <summary>
    /// Whether the answer is read once, as it is heard, and no more: a long one may then come in a buffer that is only
    /// lent (<see cref="HttpAnswer.Lent"/>).
    /// </summary>
    public bool ReadOnce { get; init; }
}
