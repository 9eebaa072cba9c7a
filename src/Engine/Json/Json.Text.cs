using System.Buffers;
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Cloudacre.Engine;

// Reading and writing: text, and plain objects.
public sealed partial class Json
{
    private static readonly JsonWriterOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static readonly ConcurrentDictionary<Type, (string Name, Func<object, object?> Read)[]> MembersOf = new();

    private static readonly ConcurrentDictionary<Type, bool> PlainKeys = new();

    private static readonly JsonSerializerOptions Records = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    /// <exception cref="JsonException">The text is not one JSON value.</exception>
    public static Json Parse(string text)
    {
        // A save's documents are long: their UTF-8 is only needed while they are read.
        var utf8 = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetByteCount(text));
        try
        {
            return Parse(utf8.AsSpan(0, Encoding.UTF8.GetBytes(text, utf8)));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(utf8);
        }
    }

    public static Json Parse(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8);
        var nodes = NodeReader.Take();
        try
        {
            reader.Read();
            var value = nodes.Read(ref reader);
            reader.Read(); // Throws when anything follows the value.
            return value;
        }
        finally
        {
            nodes.GiveBack();
        }
    }

    /// <summary>Whether the text is one JSON object, found without making its nodes.</summary>
    public static bool IsObjectText(string text)
    {
        // Counted rather than taken at its most: a save's document would rent a buffer of three times its length and
        // more, which the shared pool then keeps for the whole run.
        var utf8 = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetByteCount(text));
        try
        {
            var reader = new Utf8JsonReader(utf8.AsSpan(0, Encoding.UTF8.GetBytes(text, utf8)));
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return false;
            reader.Skip();
            return !reader.Read();
        }
        catch (JsonException)
        {
            return false;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(utf8);
        }
    }

    public static bool TryParse(ReadOnlySpan<byte> utf8, [NotNullWhen(true)] out Json? value)
    {
        value = null;
        if (utf8.Trim(" \t\r\n"u8).IsEmpty)
            return false;
        try
        {
            value = Parse(utf8);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            value = null;
        }
        return value is not null;
    }

    /// <summary>
    /// Parses only what lies along a path of keys, one at each depth, and the whole value at its end: the rest of the
    /// text is checked but made into no nodes. An answer of which one part is read need not be built whole. A step may
    /// name several keys side by side, split by "|", and each of them is followed.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<byte> utf8, string[] along, [NotNullWhen(true)] out Json? value) =>
        TryParse(utf8, along, null, out value);

    /// <summary>As above, and of the records that <paramref name="kept"/> names, makes only those that it keeps.</summary>
    public static bool TryParse(
        ReadOnlySpan<byte> utf8,
        string[] along,
        KeptRecords? kept,
        [NotNullWhen(true)] out Json? value
    )
    {
        try
        {
            var reader = new Utf8JsonReader(utf8);
            var nodes = NodeReader.Take();
            try
            {
                reader.Read();
                value = ReadAlong(ref reader, nodes, along, 0, kept, []);
                reader.Read();
            }
            finally
            {
                nodes.GiveBack();
            }
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            value = null;
        }
        return value is not null;
    }

    /// <summary>A writer that writes as <see cref="Serialize"/> does, for a caller that writes its own JSON.</summary>
    public static Utf8JsonWriter Writer(IBufferWriter<byte> into) => new(into, Compact);

    public static bool TryParse(string? text, [NotNullWhen(true)] out Json? value)
    {
        value = null;
        // Nothing at all is what a kept answer holds until it is first kept, which a start reads several of, and a
        // thrown exception costs it far more than a parse.
        if (string.IsNullOrWhiteSpace(text))
            return false;
        try
        {
            value = Parse(text);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            value = null;
        }
        return value is not null;
    }

    /// <summary>Turns maps, lists, values and objects (their public fields, then properties) into nodes, in order.</summary>
    public static Json From(object? value) =>
        value switch
        {
            null => Null,
            Json node => node,
            string text => text,
            bool flag => flag,
            float number => number,
            double number => number,
            Enum choice => Convert.ToInt64(choice, CultureInfo.InvariantCulture),
            IFormattable number and (int or long or short or byte or uint or ulong or decimal) => Number(number),
            IDictionary map => FromMap(map),
            IEnumerable list => Array(list.Cast<object?>().Select(From)),
            _ => FromRecord(value),
        };

    /// <summary>The compact JSON text of anything that <see cref="From"/> takes, written without making the nodes.</summary>
    /// <remarks>A save goes through here: thousands of records, which as nodes would be megabytes of garbage.</remarks>
    public static string Serialize(object? value)
    {
        var buffer = TakeBuffer();
        using (var writer = new Utf8JsonWriter(buffer, Compact))
            WriteValue(writer, value);
        return GiveBack(buffer);
    }

    /// <summary>What <see cref="Serialize"/> would say, as UTF-8 in an array of its own, without the text.</summary>
    public static byte[] SerializeUtf8(object? value)
    {
        var buffer = TakeBuffer();
        using (var writer = new Utf8JsonWriter(buffer, Compact))
            WriteValue(writer, value);
        var utf8 = buffer.WrittenSpan.ToArray();
        buffer.ResetWrittenCount();
        kept = buffer;
        return utf8;
    }

    /// <summary>Writes what <see cref="Serialize"/> would say, as UTF-8, at the end of <paramref name="into"/>.</summary>
    public static void Write(object? value, IBufferWriter<byte> into)
    {
        using var writer = new Utf8JsonWriter(into, Compact);
        WriteValue(writer, value);
    }

    /// <summary>Has each record keep its text ahead of a save that writes them; safe on another thread.</summary>
    public static void Prepare(IEnumerable<IFixedRecord> records)
    {
        foreach (var record in records)
            record.Utf8 ??= Utf8Of(record);
    }

    private static byte[] Utf8Of(IFixedRecord record)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, Compact))
            WriteMembers(writer, record);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads the node into a record whose public fields or properties are named as its keys.</summary>
    public T To<T>() => JsonSerializer.Deserialize<T>(ToJson(), Records)!;

    public string ToJson()
    {
        var buffer = TakeBuffer();
        using (var writer = new Utf8JsonWriter(buffer, Compact))
            Write(writer);
        return GiveBack(buffer);
    }

    // A save's texts are long: each thread writes them into a buffer of its own, which it keeps, rather than into a
    // new one that grows by copies. A text written while another is being written takes a new one.
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? kept;

    private static ArrayBufferWriter<byte> TakeBuffer()
    {
        var buffer = kept ?? new ArrayBufferWriter<byte>(4096);
        kept = null;
        return buffer;
    }

    private static string GiveBack(ArrayBufferWriter<byte> buffer)
    {
        var text = Encoding.UTF8.GetString(buffer.WrittenSpan);
        buffer.ResetWrittenCount();
        kept = buffer;
        return text;
    }

    private void Write(Utf8JsonWriter writer)
    {
        if (members is not null)
        {
            writer.WriteStartObject();
            foreach (var (key, value) in members)
            {
                writer.WritePropertyName(key);
                value.Write(writer);
            }
            writer.WriteEndObject();
        }
        else if (items is not null)
        {
            writer.WriteStartArray();
            foreach (var item in items)
                item.Write(writer);
            writer.WriteEndArray();
        }
        else if (IsText)
            writer.WriteStringValue(text);
        else
            writer.WriteRawValue(text, skipInputValidation: true);
    }

    // Says just what From(value).ToJson() would say.
    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null or Json or float or double or Enum:
                From(value).Write(writer);
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case IFormattable number and (int or long or short or byte or uint or ulong or decimal):
                writer.WriteRawValue(number.ToString(null, CultureInfo.InvariantCulture), skipInputValidation: true);
                break;
            // Read through its own entries: the untyped walk boxed each one, some 12,000 a push of a 10,000-unit farm.
            case IDictionary<string, object?> typed when value is IDictionary untyped && HasPlainKeys(untyped):
                writer.WriteStartObject();
                foreach (var (key, item) in typed)
                {
                    writer.WritePropertyName(key);
                    WriteValue(writer, item);
                }
                writer.WriteEndObject();
                break;
            // By the enumerator's key and value: each entry that it gives is an object of its own, some 10,000 at a save
            // of a farm of 10,000 units, whose changed units are kept by their names.
            case IDictionary map when HasPlainKeys(map):
                writer.WriteStartObject();
                for (var entries = map.GetEnumerator(); entries.MoveNext(); )
                {
                    writer.WritePropertyName(Convert.ToString(entries.Key, CultureInfo.InvariantCulture)!);
                    WriteValue(writer, entries.Value);
                }
                writer.WriteEndObject();
                break;
            case IDictionary:
                From(value).Write(writer);
                break;
            case IEnumerable list:
                writer.WriteStartArray();
                foreach (var item in list)
                    WriteValue(writer, item);
                writer.WriteEndArray();
                break;
            case IFixedRecord record:
                writer.WriteRawValue(record.Utf8 ??= Utf8Of(record), skipInputValidation: true);
                break;
            default:
                WriteMembers(writer, value);
                break;
        }
    }

    private static void WriteMembers(Utf8JsonWriter writer, object value)
    {
        writer.WriteStartObject();
        foreach (var (name, read) in MembersOf.GetOrAdd(value.GetType(), FindMembers))
        {
            writer.WritePropertyName(name);
            WriteValue(writer, read(value));
        }
        writer.WriteEndObject();
    }

    /// <summary>Keys of these types never share a text, so none of them can stand for another.</summary>
    private static bool HasPlainKeys(IDictionary map) =>
        PlainKeys.GetOrAdd(
            map.GetType(),
            static type =>
                type.IsGenericType
                && type.GetGenericArguments()[0] is var key
                && (key == typeof(string) || key == typeof(int) || key == typeof(long))
        );

    private static Json ReadAlong(
        ref Utf8JsonReader reader,
        NodeReader nodes,
        string[] along,
        int depth,
        KeptRecords? kept,
        List<string> path
    )
    {
        if (depth == along.Length || reader.TokenType != JsonTokenType.StartObject)
            return ReadKeeping(ref reader, nodes, kept, path);
        var record = Object();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var key = IsAlong(ref reader, along[depth]) ? reader.GetString()! : null;
            reader.Read();
            if (key is null)
            {
                reader.Skip();
                continue;
            }
            path.Add(key);
            record[key] = ReadAlong(ref reader, nodes, along, depth + 1, kept, path);
            path.RemoveAt(path.Count - 1);
        }
        return record;
    }

    /// <summary>The whole value, but for the records on the way to which it lies, which are made only when kept.</summary>
    private static Json ReadKeeping(ref Utf8JsonReader reader, NodeReader nodes, KeptRecords? kept, List<string> path)
    {
        if (kept is null || reader.TokenType != JsonTokenType.StartObject || !kept.Leads(path))
            return nodes.Read(ref reader);
        var isAt = path.Count == kept.At.Length;
        var node = Object();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var key = reader.GetString()!;
            reader.Read();
            if (isAt && reader.TokenType == JsonTokenType.StartObject && !kept.Keeps(reader))
            {
                reader.Skip();
                continue;
            }
            path.Add(key);
            node[key] = isAt ? nodes.Read(ref reader) : ReadKeeping(ref reader, nodes, kept, path);
            path.RemoveAt(path.Count - 1);
        }
        return node;
    }

    private static bool IsAlong(ref Utf8JsonReader reader, string step)
    {
        foreach (var key in step.Split('|'))
            if (reader.ValueTextEquals(key))
                return true;
        return false;
    }

    private static Json FromMap(IDictionary map)
    {
        var node = Object();
        for (var entries = map.GetEnumerator(); entries.MoveNext(); )
            node[Convert.ToString(entries.Key, CultureInfo.InvariantCulture)!] = From(entries.Value);
        return node;
    }

    private static Json FromRecord(object record)
    {
        var node = Object();
        foreach (var (name, read) in MembersOf.GetOrAdd(record.GetType(), FindMembers))
            node[name] = From(read(record));
        return node;
    }

    // A save holds thousands of records of a few types, so each type is looked into once.
    private static (string Name, Func<object, object?> Read)[] FindMembers(Type type)
    {
        const BindingFlags visible = BindingFlags.Instance | BindingFlags.Public;
        var fields = type.GetFields(visible).Select(field => (field.Name, (Func<object, object?>)field.GetValue));
        var properties = type.GetProperties(visible)
            .Where(property =>
                property.GetIndexParameters().Length == 0 && !property.IsDefined(typeof(JsonIgnoreAttribute))
            )
            .Select(property => (property.Name, (Func<object, object?>)property.GetValue));
        // A property that hides an inherited one is listed twice: the last one read wins, in the first one's place.
        return [.. fields.Concat(properties).GroupBy(member => member.Name).Select(named => named.Last())];
    }

    /// <summary>
    /// Makes the nodes of one text. A save repeats the same keys, sids and small numbers thousands of times: each short
    /// text or number is made into one string and one node, which every place that holds it shares, as no plain node
    /// can be changed. The members of an object are gathered first, so that its map is made at its size.
    /// </summary>
    private sealed class NodeReader
    {
        private const int LongestShared = 32;
        private const int MostShared = 8192;

        [ThreadStatic]
        private static NodeReader? idle;

        private static readonly Json True = new(JsonKind.Bool, "true");
        private static readonly Json False = new(JsonKind.Bool, "false");

        private readonly Dictionary<string, Json> texts = [];
        private readonly Dictionary<string, Json> numbers = [];
        private readonly Dictionary<string, Json>.AlternateLookup<ReadOnlySpan<char>> textLookup;
        private readonly Dictionary<string, Json>.AlternateLookup<ReadOnlySpan<char>> numberLookup;
        private readonly List<string> keys = [];
        private readonly List<Json> members = [];
        private readonly List<Json> items = [];

        private NodeReader()
        {
            textLookup = texts.GetAlternateLookup<ReadOnlySpan<char>>();
            numberLookup = numbers.GetAlternateLookup<ReadOnlySpan<char>>();
        }

        /// <summary>The thread's reader, or a new one while it is in use.</summary>
        public static NodeReader Take()
        {
            var reader = idle ?? new NodeReader();
            idle = null;
            return reader;
        }

        /// <summary>Forgets the text's strings, which the next text would only rarely share.</summary>
        public void GiveBack()
        {
            keys.Clear();
            members.Clear();
            items.Clear();
            if (texts.Count + numbers.Count > MostShared)
                return;
            texts.Clear();
            numbers.Clear();
            idle = this;
        }

        public Json Read(ref Utf8JsonReader reader)
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.StartObject:
                    var (firstKey, firstMember) = (keys.Count, members.Count);
                    while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                    {
                        keys.Add(Text(ref reader).text);
                        reader.Read();
                        members.Add(Read(ref reader));
                    }
                    var record = new OrderedDictionary<string, Json>(members.Count - firstMember);
                    for (var at = 0; at < members.Count - firstMember; at++)
                        record[keys[firstKey + at]] = members[firstMember + at];
                    keys.RemoveRange(firstKey, keys.Count - firstKey);
                    members.RemoveRange(firstMember, members.Count - firstMember);
                    return new Json(record);
                case JsonTokenType.StartArray:
                    var firstItem = items.Count;
                    while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                        items.Add(Read(ref reader));
                    var list = items.GetRange(firstItem, items.Count - firstItem);
                    items.RemoveRange(firstItem, items.Count - firstItem);
                    return new Json(list);
                case JsonTokenType.String:
                    return Text(ref reader);
                case JsonTokenType.Number:
                    return Number(reader.ValueSpan);
                case JsonTokenType.True or JsonTokenType.False:
                    return reader.GetBoolean() ? True : False;
                default:
                    return Null;
            }
        }

        /// <summary>A string or a key, unescaped.</summary>
        private Json Text(ref Utf8JsonReader reader)
        {
            if (reader.HasValueSequence || reader.ValueSpan.Length > LongestShared)
                return new Json(JsonKind.Text, reader.GetString()!);
            Span<char> chars = stackalloc char[LongestShared];
            var text = chars[..reader.CopyString(chars)];
            if (textLookup.TryGetValue(text, out var node))
                return node;
            node = new Json(JsonKind.Text, new string(text));
            if (texts.Count < MostShared)
                texts.Add(node.text, node);
            return node;
        }

        private Json Number(ReadOnlySpan<byte> utf8)
        {
            if (utf8.Length > LongestShared)
                return new Json(JsonKind.Number, Encoding.UTF8.GetString(utf8));
            Span<char> chars = stackalloc char[LongestShared];
            var text = chars[..Encoding.UTF8.GetChars(utf8, chars)];
            if (numberLookup.TryGetValue(text, out var node))
                return node;
            node = new Json(JsonKind.Number, new string(text));
            if (numbers.Count < MostShared)
                numbers.Add(node.text, node);
            return node;
        }
    }
}
