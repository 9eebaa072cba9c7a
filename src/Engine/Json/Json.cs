using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Cloudacre.Engine;

/// <summary>
/// A node of a JSON document. Objects keep their order and are read by key or, with <see cref="At"/>, by position.
/// Numbers may come as text. A missing key throws; <see cref="Get(string)"/> and <see cref="Has(string)"/> do not.
/// </summary>
public sealed partial class Json : IShared
{
    private readonly string text = "";
    private readonly List<Json>? items;
    private readonly OrderedDictionary<string, Json>? members;

    private Json(JsonKind kind, string text) => (Kind, this.text) = (kind, text);

    private Json(List<Json> items) => (Kind, this.items) = (JsonKind.Array, items);

    private Json(OrderedDictionary<string, Json> members) => (Kind, this.members) = (JsonKind.Object, members);

    public static Json Null { get; } = new(JsonKind.Null, "null");

    public JsonKind Kind { get; }
    public bool IsNull => Kind == JsonKind.Null;
    public bool IsNumber => Kind == JsonKind.Number;
    public bool IsInt => IsNumber && int.TryParse(text, CultureInfo.InvariantCulture, out _);
    public bool IsText => Kind == JsonKind.Text;
    public bool IsArray => Kind == JsonKind.Array;
    public bool IsObject => Kind == JsonKind.Object;

    /// <summary>The number of members or items; 0 for a plain value.</summary>
    public int Count => members?.Count ?? items?.Count ?? 0;

    /// <summary>An object's keys in document order; none for anything else.</summary>
    public IReadOnlyList<string> Keys => members?.Keys ?? (IReadOnlyList<string>)[];

    /// <summary>An object's values or an array's items; none for a plain value.</summary>
    public IReadOnlyList<Json> Values => members?.Values ?? items ?? (IReadOnlyList<Json>)[];

    public IReadOnlyList<KeyValuePair<string, Json>> Entries =>
        members ?? (IReadOnlyList<KeyValuePair<string, Json>>)[];

    /// <summary>A plain value's own text, without quotes or escapes; the JSON text of an array or object.</summary>
    public string Text => members is null && items is null ? text : ToJson();

    public int Int => checked((int)Long);
    public long Long => long.TryParse(text, CultureInfo.InvariantCulture, out var whole) ? whole : (long)Double;
    public float Float => (float)Double;
    public double Double => TryDouble(out var value) ? value : throw new FormatException($"{Brief} is not a number.");
    public bool Bool => TryDouble(out var value) ? value != 0 : bool.Parse(text);

    private string Brief => ToJson() is { Length: > 120 } whole ? whole[..120] + "..." : ToJson();

    public Json this[string key]
    {
        get => Get(key) ?? throw new KeyNotFoundException($"No \"{key}\" in {Brief}");
        set => (members ?? throw new InvalidOperationException($"{Brief} is not an object."))[key] = value ?? Null;
    }

    /// <summary>An array's item, or an object's member whose KEY is that number, such as a sid.</summary>
    public Json this[int key]
    {
        get => Get(key) ?? throw new KeyNotFoundException($"No {key} in {Brief}");
        set
        {
            if (items is null)
                this[KeyOf(key)] = value;
            else
                items[key] = value;
        }
    }

    public static Json Object() => new(new OrderedDictionary<string, Json>());

    public static Json Array(params IEnumerable<Json> items) => new(items.ToList());

    public static implicit operator Json(string? value) => value is null ? Null : new(JsonKind.Text, value);

    public static implicit operator Json(bool value) => new(JsonKind.Bool, value ? "true" : "false");

    public static implicit operator Json(long value) => Number(value);

    public static implicit operator Json(float value) => float.IsFinite(value) ? Number(value) : Null;

    public static implicit operator Json(double value) => double.IsFinite(value) ? Number(value) : Null;

    public bool Has(string key) => members?.ContainsKey(key) ?? false;

    public bool Has(int key) => Get(key) is not null;

    public Json? Get(string key) => members is not null && members.TryGetValue(key, out var value) ? value : null;

    public Json? Get(int key) =>
        items is null ? Get(KeyOf(key))
        : (uint)key < items.Count ? items[key]
        : null;

    public bool TryGet(string key, [NotNullWhen(true)] out Json? value) => (value = Get(key)) is not null;

    /// <summary>The member or item at a position.</summary>
    public Json At(Index position) => Values[position];

    public string KeyAt(Index position) => Keys[position];

    public bool TryInt(out int value)
    {
        var readable = TryDouble(out var number) && Math.Abs(number) <= int.MaxValue;
        value = readable ? (int)number : 0;
        return readable;
    }

    /// <summary>A member as a whole number, or the fallback when it is missing or unreadable.</summary>
    public int IntOr(string key, int fallback = 0) =>
        Get(key) is { } node && node.TryInt(out var value) ? value : fallback;

    public string TextOr(string key, string fallback = "") => Get(key) is { IsNull: false } node ? node.Text : fallback;

    public void Add(Json item) => (items ?? throw new InvalidOperationException($"{Brief} is not an array.")).Add(item);

    public bool Remove(string key) => members?.Remove(key) ?? false;

    public void RemoveAt(int position)
    {
        members?.RemoveAt(position);
        items?.RemoveAt(position);
    }

    /// <summary>A deep copy that can be changed without touching this one.</summary>
    public Json Clone()
    {
        if (members is null)
            return items is null ? this : new Json(items.ConvertAll(item => item.Clone()));
        OrderedDictionary<string, Json> copy = new(members.Count);
        foreach (var (key, value) in members)
            copy.Add(key, value.Clone());
        return new Json(copy);
    }

    public override string ToString() => Text;

    private bool TryDouble(out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    private static Json Number(IFormattable value) =>
        new(JsonKind.Number, value.ToString(null, CultureInfo.InvariantCulture));

    private static string KeyOf(int number) => number.ToString(CultureInfo.InvariantCulture);
}
