using System.Reflection;

namespace Cloudacre.Game;

/// <summary>The kinds of <see cref="IHudPart"/> that the assemblies built on the kit declare, in the order of their names.</summary>
internal static class HudParts
{
    private static readonly Assembly Kit = typeof(IHudPart).Assembly;

    public static IEnumerable<Component> Make() =>
        AppDomain
            .CurrentDomain.GetAssemblies()
            .Where(assembly => !assembly.IsDynamic && (assembly == Kit || BuiltOnKit(assembly)))
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type =>
                type is { IsClass: true, IsAbstract: false }
                && typeof(IHudPart).IsAssignableFrom(type)
                && typeof(Component).IsAssignableFrom(type)
            )
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .Select(type => (Component)Activator.CreateInstance(type)!);

    private static bool BuiltOnKit(Assembly assembly) =>
        assembly.GetReferencedAssemblies().Any(each => each.FullName == Kit.FullName);
}
