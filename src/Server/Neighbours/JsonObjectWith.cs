namespace Cloudacre.Server.Neighbours;

/// <summary>Sets a member of a JSON object in the middle of an expression.</summary>
internal static class JsonObjectWith
{
    public static JsonObject With(this JsonObject record, string member, JsonNode? value)
    {
        record[member] = value;
        return record;
    }
}
