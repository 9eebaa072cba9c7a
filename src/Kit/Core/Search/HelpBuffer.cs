namespace Cloudacre.Game;

/// <summary>Carries the one item to be searched for again across a change of level.</summary>
public sealed class HelpBuffer
{
    public string Sid = "";

    [field: ThreadStatic]
    public static HelpBuffer Instance => field ??= new();

    public void Clear() => Sid = "";
}
