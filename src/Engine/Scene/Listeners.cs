using System.Collections.Concurrent;

namespace Cloudacre.Engine;

/// <summary>Knows the <see cref="IListener"/> interfaces of each component class.</summary>
internal static class Listeners
{
    private static readonly ConcurrentDictionary<Type, Type[]> Known = new();

    public static Type[] Of(Type type) =>
        Known.GetOrAdd(type, t => [.. t.GetInterfaces().Where(i => i.GetInterface(nameof(IListener)) is not null)]);
}
