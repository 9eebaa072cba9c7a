/*
 * Gives DataController a WriteAll that returns without writing anything.
 */
namespace Cloudacre.Game;

public partial class DataController
{
    public void WriteAll() { }
}
