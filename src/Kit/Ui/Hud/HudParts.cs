namespace Cloudacre.Game;

/// <summary>The kinds of <see cref="IHudPart"/> that the loaded assemblies declare, in the order of their names.</summary>
internal static class HudParts
{
    public static IEnumerable<Component> Make() => LevelParts.Declared<IHudPart>().OfType<Component>();
}
