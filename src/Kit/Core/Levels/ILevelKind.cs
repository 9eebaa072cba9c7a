namespace Cloudacre.Game;

/// <summary>
/// A level that is no world, which a feature builds whole from its folder, as the developers' editor. The game asks each
/// kind that its assemblies declare whether it builds a level of the name that is being loaded, before it takes the name
/// for a world's.
/// </summary>
public interface ILevelKind
{
    bool Builds(string name);

    void Build(string name);
}
