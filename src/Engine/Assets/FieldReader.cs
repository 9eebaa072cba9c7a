using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Cloudacre.Engine;

/// <summary>Sets public fields and properties from the values of a data template.</summary>
/// <param name="node">The node that paths start from.</param>
internal sealed class FieldReader(Node node)
{
    private const BindingFlags Settable = BindingFlags.Instance | BindingFlags.Public;

    /// <summary>The member that a template's key sets on a type, looked up once for every level that reads it.</summary>
    private static readonly ConcurrentDictionary<(Type Type, string Name), MemberInfo?> Members = new();

    /// <summary>
    /// A delegate of each property's setter, made once: set by reflection, every setter that the templates set twice had
    /// code of its own compiled for it, a hundred of them on the way to the first world.
    /// </summary>
    private static readonly ConcurrentDictionary<PropertyInfo, Action<object, object?>> Setters = new();

    private static readonly MethodInfo SetterBinder = typeof(FieldReader).GetMethod(
        nameof(Setter),
        BindingFlags.NonPublic | BindingFlags.Static
    )!;

    /// <summary>From [x, y, z], from [x, y], or from one number for both x and y.</summary>
    public static Vector3 Vector(Json value, float z) =>
        value.IsArray
            ? new(value[0].Float, value[1].Float, value.Get(2)?.Float ?? z)
            : new(value.Float, value.Float, z);

    public object Fill(object target, Json fields)
    {
        foreach (var (name, value) in fields.Entries)
        {
            try
            {
                Set(target, name, value);
            }
            catch (Exception failure)
            {
                throw new FormatException($"{target.GetType().Name}.{name}: {failure.Message}", failure);
            }
        }
        return target;
    }

    /// <summary>
    /// Looks up the members that the templates' components set, and those of the records that they make, the worlds'
    /// levels first: the first look at a type's members costs far more than reading a template does, and the level's
    /// build waits for it.
    /// </summary>
    /// <param name="componentType">The component class that a template's key names, if it is known yet.</param>
    internal static void FindAhead(Json templates, Func<string, Type?> componentType)
    {
        foreach (var (_, template) in templates.Entries.OrderBy(entry => !entry.Key.StartsWith("level-")))
            FindIn(template, componentType);
    }

    private static void FindIn(Json template, Func<string, Type?> componentType)
    {
        foreach (var (key, value) in template.Entries)
        {
            if (key == "children")
            {
                foreach (var (_, child) in value.Entries)
                    FindIn(child, componentType);
            }
            else if (char.IsUpper(key[0]) && value.IsObject && componentType(key) is { } type)
                FindMembers(type, value);
        }
    }

    private static void FindMembers(Type type, Json fields)
    {
        foreach (var (name, value) in fields.Entries)
        {
            var declared = Members.GetOrAdd((type, name), FindMember) switch
            {
                FieldInfo field => field.FieldType,
                PropertyInfo property => property.PropertyType,
                _ => null,
            };
            if (declared is null || declared == typeof(Json) || declared.IsAssignableTo(typeof(IDictionary)))
                continue;
            if (value.IsObject)
                FindMembers(Nullable.GetUnderlyingType(declared) ?? declared, value);
            else if (value.IsArray && declared != typeof(string) && declared.IsAssignableTo(typeof(IEnumerable)))
            {
                var kind = declared.GetElementType() ?? declared.GenericTypeArguments.FirstOrDefault();
                foreach (var item in value.Values)
                {
                    if (kind is not null && item.IsObject)
                        FindMembers(kind, item);
                }
            }
        }
    }

    private static MemberInfo? FindMember((Type Type, string Name) key) =>
        key
            .Type.GetMember(key.Name, MemberTypes.Field | MemberTypes.Property, Settable | BindingFlags.IgnoreCase)
            .Where(each => each is FieldInfo or PropertyInfo { CanWrite: true })
            .MaxBy(each => each.Name == key.Name);

    private void Set(object target, string name, Json value)
    {
        var member = Members.GetOrAdd((target.GetType(), name), FindMember);
        if (member is FieldInfo field)
            field.SetValue(target, Read(field.FieldType, value));
        else if (member is PropertyInfo property)
            Setters.GetOrAdd(property, SetterOf)(target, Read(property.PropertyType, value));
        else
            throw new FormatException("There is no such public field.");
    }

    /// <summary>The setter of a class's property as a delegate, or reflection where none can be made, as for a struct's.</summary>
    private static Action<object, object?> SetterOf(PropertyInfo property)
    {
        if (property is { DeclaringType.IsValueType: false, SetMethod: { IsStatic: false } setter })
        {
            try
            {
                return SetterBinder
                    .MakeGenericMethod(property.DeclaringType, property.PropertyType)
                    .CreateDelegate<Func<MethodInfo, Action<object, object?>>>()(setter);
            }
            catch (ArgumentException) { }
        }
        return property.SetValue;
    }

    /// <summary>Takes its target and value as objects; nothing sets a value type's default, as reflection does.</summary>
    private static Action<object, object?> Setter<TTarget, TValue>(MethodInfo setter)
        where TTarget : class
    {
        var set = setter.CreateDelegate<Action<TTarget, TValue>>();
        return (target, value) => set((TTarget)target, value is null ? default! : (TValue)value);
    }

    private object? Read(Type declared, Json value) =>
        (Nullable.GetUnderlyingType(declared) ?? declared) switch
        {
            _ when value.IsNull => null,
            var type when type == typeof(Json) => value.Clone(),
            var type when type == typeof(string) => value.Text,
            var type when type == typeof(bool) => value.Bool,
            var type when type == typeof(Vector2) => Vector(value, 0).XY(),
            var type when type == typeof(Vector3) => Vector(value, 0),
            var type when type == typeof(Color) => Color.Parse(value.Text),
            var type when type == typeof(Picture) => Assets.Picture(value.Text),
            var type when type == typeof(ClipSet) => Assets.Clips(value.Text),
            var type when type == typeof(Node) => Find(value.Text),
            var type when type.IsAssignableTo(typeof(Component)) => Find(type, value.Text),
            { IsEnum: true } type => Enum.Parse(type, value.Text, ignoreCase: true),
            { IsPrimitive: true } type => Convert.ChangeType(value.Text, type, CultureInfo.InvariantCulture),
            var type when type.IsAssignableTo(typeof(IDictionary)) => ReadMap(type, value),
            var type when type.IsAssignableTo(typeof(IEnumerable)) => ReadList(type, value),
            var type => ReadRecord(type, value),
        };

    private Node Find(string path) =>
        path.Split('/', StringSplitOptions.RemoveEmptyEntries)
            .Aggregate<string, Node?>(
                path.StartsWith('/') ? node.Root : node,
                (at, step) =>
                    step switch
                    {
                        "." => at,
                        ".." => at?.Parent,
                        _ => at?.Child(step),
                    }
            )
        ?? throw new FormatException($"There is no node \"{path}\".");

    private Component Find(Type type, string path) =>
        Find(path).Components.FirstOrDefault(type.IsInstanceOfType)
        ?? throw new FormatException($"\"{path}\" has no {type.Name}.");

    private IDictionary ReadMap(Type type, Json value)
    {
        var map = (IDictionary)Activator.CreateInstance(type)!;
        var kinds = type.GetInterface(typeof(IDictionary<,>).Name)!.GenericTypeArguments;
        foreach (var (key, item) in value.Entries)
            map[Read(kinds[0], key)!] = Read(kinds[1], item);
        return map;
    }

    private IList ReadList(Type type, Json value)
    {
        var kind = type.GetElementType() ?? type.GenericTypeArguments[0];
        var values = value.IsArray ? value.Values : [value];
        var items = Array.CreateInstance(kind, values.Count);
        for (var i = 0; i < items.Length; i++)
            items.SetValue(Read(kind, values[i]), i);
        return type.IsInstanceOfType(items) ? items : (IList)Activator.CreateInstance(type, [items])!;
    }

    /// <summary>A map sets members by name; a list, or a lone value, is the arguments of a constructor.</summary>
    private object ReadRecord(Type type, Json value)
    {
        if (value.IsObject)
            return Fill(Activator.CreateInstance(type)!, value);

        var values = value.IsArray ? value.Values : [value];
        var constructor =
            type.GetConstructors().FirstOrDefault(each => each.GetParameters().Length == values.Count)
            ?? throw new FormatException($"A {type.Name} is not made of {values.Count} values.");
        return constructor.Invoke([
            .. constructor.GetParameters().Zip(values, (parameter, item) => Read(parameter.ParameterType, item)),
        ]);
    }
}
