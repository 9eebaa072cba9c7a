namespace Cloudacre.Game;

/// <summary>Finds the parts that the game's assemblies declare and puts them in the order of their ranks.</summary>
public static class LevelParts
{
    /// <summary>One of each kind of <see cref="ILevelPart"/>, by rank.</summary>
    public static IReadOnlyList<ILevelPart> ForWorld() => Ranked(Declared<ILevelPart>(), part => part.Rank);

    /// <summary>One of each kind of <see cref="ILoaderPart"/>, by rank.</summary>
    public static IReadOnlyList<ILoaderPart> ForLoader() => Ranked(Declared<ILoaderPart>(), part => part.Rank);

    /// <summary>The kinds of level other than a world's, found once a run.</summary>
    [field: ThreadStatic]
    private static ILevelKind[] Kinds => field ??= [.. Declared<ILevelKind>()];

    /// <summary>The kind of level, other than a world's, that builds a level of that name, if any.</summary>
    public static ILevelKind? KindOf(string name) => Kinds.FirstOrDefault(kind => kind.Builds(name));

    /// <summary>One of each class that the assemblies built on the engine declare as a <typeparamref name="T"/>, by the names of their classes.</summary>
    internal static IEnumerable<T> Declared<T>()
        where T : class =>
        Classes()
            .Where(type => typeof(T).IsAssignableFrom(type))
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .Select(type => (T)Activator.CreateInstance(type)!);

    /// <summary>
    /// The classes that can be made of the assemblies built on the engine, with the number of the process's assemblies
    /// when they were gathered, once a run: a level's build asks for several kinds of part, and each look through every
    /// type of the game's assemblies took milliseconds of the start. An assembly loaded since has them gathered again.
    /// </summary>
    [ThreadStatic]
    private static Gathered? gathered;

    private static Type[] Classes()
    {
        var assemblies = AppDomain.CurrentDomain.GetAssemblies().Length;
        if (gathered is { } known && known.Assemblies == assemblies)
            return known.Classes;
        Type[] classes =
        [
            .. EngineUsers
                .Loaded()
                .Where(assembly => !assembly.IsDynamic)
                .SelectMany(assembly => assembly.GetTypes())
                .Where(type => type is { IsClass: true, IsAbstract: false }),
        ];
        gathered = new Gathered(assemblies, classes);
        return classes;
    }

    private sealed record Gathered(int Assemblies, Type[] Classes);

    /// <summary>Orders the parts by rank, and refuses two that share one, as their order would then be left to chance.</summary>
    public static IReadOnlyList<T> Ranked<T>(IEnumerable<T> parts, Func<T, int> rank)
        where T : class
    {
        var ranked = parts.OrderBy(rank).ToList();
        var shared = ranked
            .GroupBy(rank)
            .Where(group => group.Count() > 1)
            .Select(group => $"{group.Key}: {string.Join(", ", group.Select(part => part.GetType().Name))}")
            .ToList();
        if (shared.Count > 0)
            throw new InvalidOperationException($"Parts of a level share a rank ({string.Join("; ", shared)})");
        return ranked;
    }
}
