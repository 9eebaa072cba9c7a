/*
 * Keeps one Sid per thread, in an instance created on first use.
 */
namespace Cloudacre.Game;

public partial class HelpBuffer
{
    [field: ThreadStatic]
    public static HelpBuffer Instance => field ??= new();
    public string Sid = "";

    public void Clear() => Sid = "";
}
