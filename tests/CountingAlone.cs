namespace Cloudacre;

/// <summary>
/// The classes whose tests count what their threads allocate, which run one after another once the others are done.
/// The runtime keeps some of its own tables for the whole process, and with other tests at work beside it a counting
/// thread now and then made some hundreds of bytes to 16 KB that none of its code makes: on a busy machine, in about
/// one run of the engine's tests in seventy, in a looping emitter's frames, a tween's, a record map's writing and the
/// drawing threads' finding, and in none of 448 runs with those tests one after another.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CountingAlone
{
    public const string Name = "Counting alone";
}
