using System.Reflection;

namespace Cloudacre.Engine;

/// <summary>The loaded assemblies that are built on the engine, where the game tells the engine what it names.</summary>
public static class EngineUsers
{
    private static readonly Assembly Engine = typeof(EngineUsers).Assembly;

    public static IEnumerable<Assembly> Loaded() =>
        AppDomain
            .CurrentDomain.GetAssemblies()
            .Where(assembly =>
                assembly == Engine || assembly.GetReferencedAssemblies().Any(each => each.FullName == Engine.FullName)
            );

    public static T? Attribute<T>()
        where T : Attribute =>
        Loaded().Select(assembly => assembly.GetCustomAttribute<T>()).FirstOrDefault(found => found is not null);

    public static IEnumerable<T> Attributes<T>()
        where T : Attribute => Loaded().SelectMany(assembly => assembly.GetCustomAttributes<T>());
}
