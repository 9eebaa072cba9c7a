namespace Cloudacre.Engine;

/// <summary>A GET, or with a form a POST whose body is sent exactly as given.</summary>
public sealed record HttpCall(string Url, string? Form = null)
{
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>A longer answer counts as a failure.</summary>
    public int MaxBytes { get; init; } = 256 << 20;
}
