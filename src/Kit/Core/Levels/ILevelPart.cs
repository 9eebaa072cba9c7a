namespace Cloudacre.Game;

/// <summary>
/// What a feature brings to the level of a world, declared in the feature's folder: the managers that it adds, its
/// sections of the save and what it registers with the kit. The level makes one of each kind that the game's
/// assemblies hold and installs them after its own base, by their ranks, the lowest first.
/// </summary>
/// <remarks>
/// The rank is the part's place in the level: its managers wake, and its sections of the save are read and written,
/// in that order among those of the other parts. No two parts share a rank.
/// </remarks>
public interface ILevelPart
{
    /// <summary>Where the part stands among the others, the lowest first.</summary>
    int Rank { get; }

    void Install(LevelBuild level);
}

/// <summary>What a feature brings to the level that loads the game, before any world, in the manner of <see cref="ILevelPart"/>.</summary>
public interface ILoaderPart
{
    /// <summary>Where the part stands among the others, the lowest first.</summary>
    int Rank { get; }

    void Install();
}
