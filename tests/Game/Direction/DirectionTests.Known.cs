namespace Cloudacre.Game.Tests;

// The tangle that the kit grew out of is gone. The list stays empty: an edge that closes a cycle is turned round through
// one of the kit's ways in, never let in here.
public sealed partial class DirectionTests
{
    /// <summary>Edges between feature folders that may lie on a cycle: none.</summary>
    private static readonly HashSet<string> KnownEdges = [];
}
