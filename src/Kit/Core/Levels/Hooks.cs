using System.Reflection;
using System.Runtime.CompilerServices;

namespace Cloudacre.Game;

/// <summary>A way in that a feature answers as its level installs it, named so that a fault can say which.</summary>
public interface IHook
{
    /// <summary>The caller's name of the way in, such as <c>ShopLink.Show</c>.</summary>
    string Name { get; }

    /// <summary>Whether a world's level must have an answer, or the base calls into nothing there.</summary>
    bool Needed { get; }

    /// <summary>Who answers, in the order they are asked; none where no feature of this level registered.</summary>
    IReadOnlyList<string> Owners { get; }
}

/// <summary>
/// A way in that one feature answers, such as the shop that opens at an item. The kit declares it once, as a static
/// field of the class that calls it; each level that installs the feature registers the answer anew. A second answer
/// in one level is refused, naming both, and a level's build forgets those of the level before.
/// </summary>
public sealed class Hook<T>(string name, bool needed = true) : IHook
    where T : Delegate
{
    public string Name => name;

    public bool Needed => needed;

    /// <summary>The answer of this level's feature, or null where none registered.</summary>
    public T? Answer => (T?)Hooks.Of(this).FirstOrDefault().Answer;

    public IReadOnlyList<string> Owners => [.. Hooks.Of(this).Select(each => each.Owner)];

    public void Register(T answer)
    {
        if (Hooks.Of(this) is [var first, ..])
            throw new InvalidOperationException(
                $"{name} has one owner: {first.Owner} answers it, and {Hooks.OwnerOf(answer)} may not answer it too"
            );
        Hooks.Add(this, new(0, answer, Hooks.OwnerOf(answer)));
    }
}

/// <summary>
/// A way in that several features may answer, each at an order of its own: the lowest is asked first, and two answers
/// at one order are refused, naming both, as their turn would be left to chance.
/// </summary>
public sealed class HookList<T>(string name) : IHook
    where T : Delegate
{
    public string Name => name;

    public bool Needed => false;

    /// <summary>The answers of this level's features, the lowest order first.</summary>
    public IEnumerable<T> Answers => Hooks.Of(this).Select(each => (T)each.Answer);

    public IReadOnlyList<string> Owners => [.. Hooks.Of(this).Select(each => each.Owner)];

    public void Register(int order, T answer)
    {
        if (Hooks.Of(this).FirstOrDefault(each => each.Order == order) is { Answer: not null } taken)
            throw new InvalidOperationException(
                $"{name} asks {taken.Owner} at order {order}, and {Hooks.OwnerOf(answer)} may not take that order too"
            );
        Hooks.Add(this, new(order, answer, Hooks.OwnerOf(answer)));
    }
}

/// <summary>
/// A way in that features answer by a key of their own, such as the requests of a unit's controller: each key has one
/// owner, and a second answer under it in one level is refused, naming both.
/// </summary>
public sealed class HookTable<TKey, T>(string name) : IHook
    where TKey : notnull
    where T : Delegate
{
    public string Name => name;

    public bool Needed => false;

    public IReadOnlyList<string> Owners => [.. Hooks.Of(this).Select(each => $"{each.Key}: {each.Owner}")];

    /// <summary>The keys that this level's features answer.</summary>
    public IEnumerable<TKey> Keys => Hooks.Of(this).Select(each => (TKey)each.Key!);

    /// <summary>The answer under the key, or null where no feature of this level gave one.</summary>
    public T? this[TKey key] => (T?)Hooks.Of(this).FirstOrDefault(each => key.Equals(each.Key)).Answer;

    public void Register(TKey key, T answer)
    {
        if (Hooks.Of(this).FirstOrDefault(each => key.Equals(each.Key)) is { Answer: not null } taken)
            throw new InvalidOperationException(
                $"{name} of {key} has one owner: {taken.Owner} answers it, and {Hooks.OwnerOf(answer)} may not answer it too"
            );
        Hooks.Add(this, new(0, answer, Hooks.OwnerOf(answer), key));
    }
}

/// <summary>
/// A way in that features answer by a name of their own, each at a rank of its own, such as the keys of the server's
/// copy of the save: the answers are gone through by rank, the lowest first, and a name or a rank that is taken is
/// refused, naming both, as the order would otherwise be left to chance.
/// </summary>
public sealed class HookRanks<T>(string name) : IHook
    where T : Delegate
{
    public string Name => name;

    public bool Needed => false;

    public IReadOnlyList<string> Owners => [.. Hooks.Of(this).Select(each => $"{each.Order} {each.Key}: {each.Owner}")];

    /// <summary>The answers of this level's features by their names, the lowest rank first.</summary>
    public IEnumerable<(int Rank, string Name, T Answer)> Ranked =>
        Hooks.Of(this).Select(each => (each.Order, (string)each.Key!, (T)each.Answer));

    public void Register(int rank, string key, T answer)
    {
        var owner = Hooks.OwnerOf(answer);
        if (Hooks.Of(this).FirstOrDefault(each => key.Equals(each.Key)) is { Answer: not null } named)
            throw new InvalidOperationException(
                $"{name} of {key} has one owner: {named.Owner} answers it, and {owner} may not answer it too"
            );
        if (Hooks.Of(this).FirstOrDefault(each => each.Order == rank) is { Answer: not null } ranked)
            throw new InvalidOperationException(
                $"{name} gives rank {rank} to {ranked.Key} of {ranked.Owner}, and {owner} may not give it to {key} too"
            );
        Hooks.Add(this, new(rank, answer, owner, key));
    }
}

/// <summary>The answers that the features of the current level gave to the kit's ways in.</summary>
public static class Hooks
{
    internal readonly record struct Entry(int Order, Delegate Answer, string Owner, object? Key = null);

    [ThreadStatic]
    private static Dictionary<IHook, List<Entry>>? answers;

    /// <summary>Forgets every answer, as the level that gave them goes and the next is built.</summary>
    public static void Forget() => answers?.Clear();

    internal static IReadOnlyList<Entry> Of(IHook hook) => answers?.GetValueOrDefault(hook) ?? [];

    internal static void Add(IHook hook, Entry entry)
    {
        var list = (answers ??= []).TryGetValue(hook, out var held) ? held : answers[hook] = [];
        list.Add(entry);
        list.Sort((one, other) => one.Order.CompareTo(other.Order));
    }

    /// <summary>Every way in that the kit and the game declare, by its name.</summary>
    public static IEnumerable<IHook> Declared(IEnumerable<Assembly> assemblies) =>
        assemblies
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.ContainsGenericParameters)
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(field => field.IsInitOnly && typeof(IHook).IsAssignableFrom(field.FieldType))
            .Select(field => (IHook)field.GetValue(null)!)
            .OrderBy(hook => hook.Name, StringComparer.Ordinal);

    /// <summary>The method that answers, by its class and name; a lambda by the class that wrote it.</summary>
    internal static string OwnerOf(Delegate answer)
    {
        var type = answer.Method.DeclaringType;
        while (type is { DeclaringType: not null } && type.IsDefined(typeof(CompilerGeneratedAttribute)))
            type = type.DeclaringType;
        var method = answer.Method.Name;
        // A lambda's method is named after the one that it was written in, as "<Install>b__0_0".
        if (method.StartsWith('<'))
            method = method[1..method.IndexOf('>')];
        return $"{type?.Name}.{method}";
    }
}
