using System.Reflection;
using System.Runtime.CompilerServices;

namespace Cloudacre.Engine;

/// <summary>The loaded assemblies that are built on the engine, where the game tells the engine what it names.</summary>
public static class EngineUsers
{
    private static readonly Assembly Engine = typeof(EngineUsers).Assembly;
    private static readonly string EngineName = Engine.GetName().Name!;

    /// <summary>
    /// Whether an assembly is built on the engine, which never changes, as each was found. A start asks on several
    /// threads for those among the hundred or so assemblies that the window and the server load, and reading every
    /// reference of every one of them again took milliseconds of the game's thread on its way to the loader.
    /// </summary>
    private static readonly ConditionalWeakTable<Assembly, StrongBox<bool>> Found = [];

    public static IEnumerable<Assembly> Loaded() =>
        AppDomain.CurrentDomain.GetAssemblies().Where(assembly => Found.GetValue(assembly, IsBuiltOnEngine).Value);

    public static T? Attribute<T>()
        where T : Attribute =>
        Loaded().Select(assembly => assembly.GetCustomAttribute<T>()).FirstOrDefault(found => found is not null);

    public static IEnumerable<T> Attributes<T>()
        where T : Attribute => Loaded().SelectMany(assembly => assembly.GetCustomAttributes<T>());

    // A process holds one engine, so its name alone tells it.
    private static StrongBox<bool> IsBuiltOnEngine(Assembly assembly) =>
        new(assembly == Engine || assembly.GetReferencedAssemblies().Any(each => each.Name == EngineName));
}
