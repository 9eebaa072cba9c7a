using System.Collections.Concurrent;
using System.Reflection;

namespace Cloudacre.Engine;

/// <summary>The thread-static fields of some assemblies: all the state that one run of the game has outside its level.</summary>
internal sealed class ThreadStatics(IEnumerable<Assembly> assemblies)
{
    private const BindingFlags Statics =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Assembly, FieldInfo[]> Known = new();

    private readonly FieldInfo[] fields = [.. assemblies.Distinct().SelectMany(a => Known.GetOrAdd(a, FieldsOf))];

    public object?[] Capture() => [.. fields.Select(field => field.GetValue(null))];

    /// <summary>Puts captured values back, or clears every field.</summary>
    public void Restore(object?[]? values)
    {
        for (var i = 0; i < fields.Length; i++)
            fields[i].SetValue(null, values?[i]);
    }

    public void DropDestroyedListeners()
    {
        foreach (var field in fields)
        {
            if (field.FieldType.IsSubclassOf(typeof(Delegate)) && field.GetValue(null) is Delegate listeners)
                field.SetValue(null, Delegate.Combine([.. listeners.GetInvocationList().Where(IsAlive)]));
        }
    }

    private static bool IsAlive(Delegate listener) => listener.Target is not SceneObject { IsDestroyed: true };

    private static FieldInfo[] FieldsOf(Assembly assembly) =>
        [
            .. assembly
                .GetTypes()
                .Where(type => !type.ContainsGenericParameters)
                .SelectMany(type => type.GetFields(Statics))
                .Where(field => field.IsDefined(typeof(ThreadStaticAttribute))),
        ];
}
