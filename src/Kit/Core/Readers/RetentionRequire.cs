namespace Cloudacre.Game;

/// <summary>The waiting time of one level that opens over time, with its open and closed looks.</summary>
public sealed class RetentionRequire
{
    public int t;
    public string? open;
    public string? close;
}
