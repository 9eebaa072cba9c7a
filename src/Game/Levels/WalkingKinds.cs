namespace Cloudacre.Game;

/// <summary>
/// The kinds of unit that walk among the others and wall no cells of their own (<see cref="ISharesCells"/>), by the
/// names that their templates give them; the content build holds the worlds' ground to it.
/// </summary>
public static class WalkingKinds
{
    public static IReadOnlyList<string> Names => ["Animal", "WorkerUnit", "Hero"];
}
