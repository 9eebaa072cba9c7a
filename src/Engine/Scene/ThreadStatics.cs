using System.Collections.Concurrent;
using System.Reflection;

namespace Cloudacre.Engine;

/// <summary>The thread-static fields of some assemblies: all the state that one run of the game has outside its level.</summary>
internal sealed class ThreadStatics(IEnumerable<Assembly> assemblies)
{
    private const BindingFlags Statics =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Assembly, Lazy<FieldInfo[]>> Known = new();

    private readonly FieldInfo[] fields = [.. assemblies.Distinct().SelectMany(FieldsOnce)];

    /// <summary>Finds the fields of assemblies on a pool thread, for a run that will be made of them later.</summary>
    public static void FindAhead(IEnumerable<Assembly> assemblies)
    {
        foreach (var assembly in assemblies.Distinct())
            Task.Run(() => FieldsOnce(assembly));
    }

    /// <summary>Found once for each assembly; a run that asks while another thread looks waits for it.</summary>
    private static FieldInfo[] FieldsOnce(Assembly assembly) =>
        Known.GetOrAdd(assembly, each => new Lazy<FieldInfo[]>(() => FieldsOf(each))).Value;

    public object?[] Capture() => [.. fields.Select(field => field.GetValue(null))];

    /// <summary>Puts captured values back, or clears every field.</summary>
    public void Restore(object?[]? values)
    {
        for (var i = 0; i < fields.Length; i++)
            fields[i].SetValue(null, values?[i]);
    }

    /// <summary>
    /// Forgets what a level that has gone left in the run's fields: its listeners, and its objects, which compare equal
    /// to null already, so that the level is not kept until the field is written again.
    /// </summary>
    public void DropDestroyed()
    {
        foreach (var field in fields)
        {
            if (field.FieldType.IsValueType || field.IsInitOnly)
                continue;
            var value = field.GetValue(null);
            if (value is Delegate listeners)
                field.SetValue(null, Delegate.Combine([.. listeners.GetInvocationList().Where(IsAlive)]));
            else if (value is SceneObject { IsDestroyed: true })
                field.SetValue(null, null);
        }
    }

    private static bool IsAlive(Delegate listener) => OwnerOf(listener.Target) is not SceneObject { IsDestroyed: true };

    /// <summary>The object that subscribed: the target itself or, for a lambda that captured locals, its "this".</summary>
    private static object? OwnerOf(object? target)
    {
        for (var depth = 0; target is not null && depth < 8 && IsClosure(target.GetType()); depth++)
        {
            var fields = target.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public);
            var outer =
                fields.FirstOrDefault(field => field.Name == "<>4__this")
                ?? fields.FirstOrDefault(field => field.Name.StartsWith("CS$<>8__locals", StringComparison.Ordinal));
            if (outer is null)
                return target;
            target = outer.GetValue(target);
        }
        return target;
    }

    private static bool IsClosure(Type type) => type.Name.StartsWith("<>c__DisplayClass", StringComparison.Ordinal);

    private static FieldInfo[] FieldsOf(Assembly assembly) =>
        [
            .. assembly
                .GetTypes()
                .Where(type => !type.ContainsGenericParameters)
                .SelectMany(type => type.GetFields(Statics))
                .Where(field => field.IsDefined(typeof(ThreadStaticAttribute))),
        ];
}
