namespace Cloudacre.Game;

/// <summary>The kinds of <see cref="IHudPart"/> that the loaded assemblies declare, in the order of their names.</summary>
internal static class HudParts
{
    public static IEnumerable<Component> Make() =>
        EngineUsers
            .Loaded()
            .Where(assembly => !assembly.IsDynamic)
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type =>
                type is { IsClass: true, IsAbstract: false }
                && typeof(IHudPart).IsAssignableFrom(type)
                && typeof(Component).IsAssignableFrom(type)
            )
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .Select(type => (Component)Activator.CreateInstance(type)!);
}
