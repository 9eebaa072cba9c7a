namespace Cloudacre.Game;

/// <summary>The requirements of one construction level, named as in the game data.</summary>
public sealed class Require
{
    public string? v;
    public int c;

    /// <summary>The work time in seconds.</summary>
    public int t;
    public int f;
    public string? tr;
}
