/*
 * Counts all and loaded units per thread: each thread that reads Instance gets its own pool,
 * starting at zero.
 */
namespace Cloudacre.Game;

public partial class UnitPool
{
    [field: ThreadStatic]
    public static UnitPool Instance => field ??= new();
    public int allUnitsCount;
    public int loadedUnitsCount;
}
