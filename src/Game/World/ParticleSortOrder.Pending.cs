/*
 * Marks a node for particle sorting; SortOrder has an empty body and changes nothing.
 */
namespace Cloudacre.Game;

public partial class ParticleSortOrder : Component
{
    public void SortOrder() { }
}
