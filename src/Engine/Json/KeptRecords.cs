using System.Text.Json;

namespace Cloudacre.Engine;

/// <summary>
/// The records of an object that lies at a path of keys, "*" standing for any key, of which a parse makes only those
/// whose text under <paramref name="By"/> is one that <paramref name="Takes"/> takes; the others are read past. A
/// pulled save of thousands of units, of which a few are read, need not be built whole.
/// </summary>
public sealed record KeptRecords(string[] At, string By, Func<string, bool> Takes)
{
    /// <summary>Whether the path is that of the records, or lies on the way to them.</summary>
    internal bool Leads(List<string> path)
    {
        if (path.Count > At.Length)
            return false;
        for (var i = 0; i < path.Count; i++)
        {
            if (At[i] != "*" && At[i] != path[i])
                return false;
        }
        return true;
    }

    /// <summary>Looks through a record's own members, the reader standing at its start, for the text that decides.</summary>
    internal bool Keeps(Utf8JsonReader record)
    {
        while (record.Read() && record.TokenType != JsonTokenType.EndObject)
        {
            var isBy = record.ValueTextEquals(By);
            record.Read();
            if (isBy)
                return record.TokenType switch
                {
                    JsonTokenType.String => Takes(record.GetString()!),
                    JsonTokenType.Number => Takes(System.Text.Encoding.UTF8.GetString(record.ValueSpan)),
                    _ => false,
                };
            record.Skip();
        }
        return false;
    }
}
