namespace Cloudacre;

/// <summary>
/// The classes whose tests count what their threads allocate, which run one after another once the others are done.
/// The runtime keeps some of its own tables for the whole process, and with other tests at work beside it a counting
/// thread now and then made a few kilobytes that none of its code makes: on a busy machine, 2 to 7 KB in about one run
/// of the engine's tests in sixty, in a looping emitter's frames, a tween's, a record map's writing and the drawing
/// threads' finding, and never in some two hundred runs with the tests one after another.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CountingAlone
{
    public const string Name = "Counting alone";
}
