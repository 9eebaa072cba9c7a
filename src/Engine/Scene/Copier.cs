using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Cloudacre.Engine;

/// <summary>
/// Fills in the components of a copied tree. References and delegates that point inside the tree are re-targeted and
/// those that point outside are kept. Collections and plain objects are copied unless they are <see cref="IShared"/>.
/// A component that has already woken does not pass on the subscribers of its events: they would subscribe again.
/// </summary>
internal sealed class Copier
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, Plan> Plans = new();

    /// <summary>The methods that put one item at the end of a collection, as enumerating it gives them back.</summary>
    private static readonly string[] Adders = ["Add", "AddLast", "Enqueue", "Push"];

    /// <summary>A copier that has mapped more is not kept, so that one large copy holds no memory for good.</summary>
    private const int MostKept = 4096;

    [ThreadStatic]
    private static Copier? idle;

    private readonly Dictionary<object, object> twins = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Twin)> components = [];

    /// <summary>
    /// The thread's copier, whose maps already have room from the copies before, or a new one while it is in use.
    /// </summary>
    public static Copier Take()
    {
        var copier = idle ?? new Copier();
        idle = null;
        return copier;
    }

    /// <summary>Forgets the copy, which the copier must not hold on to, and keeps the copier for the next.</summary>
    public void GiveBack()
    {
        if (twins.Count > MostKept)
            return;
        twins.Clear();
        components.Clear();
        idle = this;
    }

    public void Pair(Node source, Node twin) => twins[source] = twin;

    public Component Twin(Component source, Node node)
    {
        var twin = source.Twin(node);
        twins[source] = twin;
        components.Add((source, twin));
        return twin;
    }

    public void CopyFields()
    {
        foreach (var (source, twin) in components)
        {
            var plan = PlanOf(source.GetType());
            if (source.HasWoken)
            {
                foreach (var field in plan.Events)
                    field.SetValue(twin, null);
            }
            MapFields(twin, plan);
            foreach (var (field, value) in plan.Fresh)
                field.SetValue(twin, value);
            foreach (var (field, make) in plan.Emptied)
                field.SetValue(twin, make());
            if (plan.Made.Length == 0)
                continue;
            var fresh = Activator.CreateInstance(source.GetType(), nonPublic: true);
            foreach (var field in plan.Made)
                field.SetValue(twin, field.GetValue(fresh));
        }
    }

    private void MapFields(object twin, Plan plan)
    {
        foreach (var field in plan.Mapped)
        {
            if (field.GetValue(twin) is { } value && Map(value) is var mapped && !ReferenceEquals(mapped, value))
                field.SetValue(twin, mapped);
        }
    }

    private object? Map(object? value)
    {
        if (value is null or string or IShared)
            return value;
        if (twins.TryGetValue(value, out var twin))
            return twin;
        return value switch
        {
            SceneObject => value,
            Delegate call => MapDelegate(call),
            Array array => MapArray(array),
            _ => PlanOf(value.GetType()).Kind switch
            {
                Kind.Plain => MapPlain(value),
                Kind.Collection => MapCollection((IEnumerable)value),
                _ => value,
            },
        };
    }

    private Delegate? MapDelegate(Delegate call)
    {
        Delegate? mapped = null;
        foreach (var one in Delegate.EnumerateInvocationList(call))
        {
            var target = one.Target is SceneObject || IsClosure(one.Target) ? Map(one.Target) : TwinOrSelf(one.Target);
            var same = ReferenceEquals(target, one.Target);
            mapped = Delegate.Combine(mapped, same ? one : Delegate.CreateDelegate(one.GetType(), target, one.Method));
        }
        return mapped;
    }

    private object? TwinOrSelf(object? target) => target is null ? null : twins.GetValueOrDefault(target, target);

    private Array MapArray(Array array)
    {
        var copy = (Array)array.Clone();
        twins[array] = copy;
        if (array.Rank == 1 && CanReferInside(array.GetType().GetElementType()!))
        {
            for (var i = 0; i < copy.Length; i++)
                copy.SetValue(Map(copy.GetValue(i)), i);
        }
        return copy;
    }

    private object MapPlain(object value)
    {
        var copy = ShallowCopy(value);
        twins[value] = copy;
        MapFields(copy, PlanOf(value.GetType()));
        return copy;
    }

    private object MapCollection(IEnumerable items)
    {
        var type = items.GetType();
        var copy = Activator.CreateInstance(type)!;
        twins[items] = copy;
        if (items is ICollection { Count: 0 })
            return copy;
        if (items is IDictionary map)
        {
            foreach (DictionaryEntry entry in map)
                ((IDictionary)copy).Add(Map(entry.Key)!, Map(entry.Value));
        }
        else if (copy is IList list)
        {
            foreach (var item in items)
                list.Add(Map(item));
        }
        else
        {
            var add = PlanOf(type).Adder!;
            var ordered = add.Name == "Push" ? items.Cast<object>().Reverse() : items.Cast<object>();
            foreach (var item in ordered)
                add.Invoke(copy, [Map(item)]);
        }
        return copy;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "MemberwiseClone")]
    private static extern object ShallowCopy(object value);

    private static bool IsClosure(object? target) => target?.GetType().Name.StartsWith("<>c__DisplayClass") ?? false;

    private static bool CanReferInside(Type type) =>
        type.IsValueType
            ? !type.IsPrimitive && type.GetFields(Declared).Any(field => CanReferInside(field.FieldType))
            : type != typeof(string) && !type.IsPointer && !typeof(IShared).IsAssignableFrom(type);

    /// <summary>
    /// Makes an empty collection of the type of one, with the room made in it where it tells its room and can be made
    /// with it. The constructor is looked up once: found anew for each of thousands of copies, it took longer than the
    /// copy itself.
    /// </summary>
    private static Func<object> MakerOf(object collection)
    {
        var type = collection.GetType();
        if (
            type.GetProperty("Capacity")?.GetValue(collection) is int room and > 0
            && type.GetConstructor([typeof(int)]) is { } withRoom
        )
        {
            object[] arguments = [room];
            return () => withRoom.Invoke(arguments);
        }
        return () => Activator.CreateInstance(type)!;
    }

    private static Plan PlanOf(Type type) => Plans.GetOrAdd(type, MakePlan);

    private static Plan MakePlan(Type type)
    {
        List<FieldInfo> fields = [];
        for (var owner = type; owner is not null && owner != typeof(Component); owner = owner.BaseType)
            fields.AddRange(owner.GetFields(Declared));
        var fresh = fields.Where(field => field.IsDefined(typeof(NotCopiedAttribute))).ToArray();
        // A fresh component's value that no copy can change in another, such as nothing or a number, is taken once.
        var prototype =
            fresh.Length > 0 && type.IsSubclassOf(typeof(Component))
                ? Activator.CreateInstance(type, nonPublic: true)
                : null;
        var (shared, emptied, made) = (
            new List<(FieldInfo, object?)>(),
            new List<(FieldInfo, Func<object>)>(),
            new List<FieldInfo>()
        );
        foreach (var field in fresh)
        {
            var value = prototype is null ? null : field.GetValue(prototype);
            if (prototype is not null && (value is null or string || !CanReferInside(field.FieldType)))
                shared.Add((field, value));
            // An empty collection is made alone, rather than with a whole new component around it, with the room that
            // a new component gives it, so that a copy fills it as often as the original without growing it.
            else if (value is ICollection { Count: 0 } && KindOf(value.GetType()) == Kind.Collection)
                emptied.Add((field, MakerOf(value)));
            else
                made.Add(field);
        }
        return new Plan(
            KindOf(type),
            AdderOf(type),
            [.. fields.Except(fresh).Where(field => CanReferInside(field.FieldType))],
            [.. fields.Where(field => field.DeclaringType!.GetEvent(field.Name, Declared) is not null)],
            [.. shared],
            [.. emptied],
            [.. made]
        );
    }

    private static Kind KindOf(Type type)
    {
        if (type.IsValueType)
            return CanReferInside(type) ? Kind.Plain : Kind.Kept;
        for (var owner = type; owner is not null; owner = owner.BaseType)
        {
            if (owner.Namespace == typeof(List<>).Namespace && typeof(IEnumerable).IsAssignableFrom(owner))
            {
                var fillable = type.IsAssignableTo(typeof(IDictionary)) || type.IsAssignableTo(typeof(IList));
                return type.GetConstructor([]) is null || !(fillable || AdderOf(type) is not null)
                    ? Kind.Kept
                    : Kind.Collection;
            }
        }
        return type.Namespace?.StartsWith(nameof(System)) ?? false ? Kind.Kept : Kind.Plain;
    }

    private static MethodInfo? AdderOf(Type type)
    {
        var item = type.GetInterfaces()
            .FirstOrDefault(face => face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IEnumerable<>))
            ?.GetGenericArguments()[0];
        return type.GetMethods()
            .Where(method => Adders.Contains(method.Name))
            .Where(method => method.GetParameters() is [var only] && only.ParameterType == item)
            .MinBy(method => Array.IndexOf(Adders, method.Name));
    }

    private enum Kind
    {
        Kept,
        Plain,
        Collection,
    }

    /// <param name="Fresh">Fields that start afresh in every copy, with the value that a new component has.</param>
    /// <param name="Emptied">
    /// Fields that start afresh with an empty collection of their own, which the maker gives, as a new component has.
    /// </param>
    /// <param name="Made">Fields that start afresh with objects of their own, which a new component makes.</param>
    private sealed record Plan(
        Kind Kind,
        MethodInfo? Adder,
        FieldInfo[] Mapped,
        FieldInfo[] Events,
        (FieldInfo Field, object? Value)[] Fresh,
        (FieldInfo Field, Func<object> Make)[] Emptied,
        FieldInfo[] Made
    );
}
