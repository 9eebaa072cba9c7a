namespace Cloudacre.Server;

/// <summary>The players' saves, one row a section, so that a push touches only the sections it brings.</summary>
public sealed class Saves(Database database)
{
    internal const string Schema = """
        CREATE TABLE IF NOT EXISTS saves (
            player TEXT NOT NULL,
            section TEXT NOT NULL,
            json TEXT NOT NULL,
            PRIMARY KEY (player, section));
        """;

    /// <summary>The whole save; null until the player's first full push.</summary>
    /// <remarks>
    /// Only the player's own section is parsed, for the server to add what it knows; the others stay as they were
    /// stored, to be written out again as they are.
    /// </remarks>
    public JsonObject? Read(string id)
    {
        var save = new JsonObject(
            database.Query(
                "SELECT section, json FROM saves WHERE player = $1",
                row =>
                    KeyValuePair.Create(
                        row.GetString(0),
                        row.GetString(0) == "user"
                            ? JsonNode.Parse(row.GetString(1))
                            : StoredJson.Node(row.GetFieldValue<byte[]>(1))
                    ),
                id
            )
        );
        return save.ContainsKey("user") ? save : null;
    }

    public JsonObject? Read(string id, string section) =>
        database.Text("SELECT json FROM saves WHERE player = $1 AND section = $2", id, section) is { } json
            ? JsonNode.Parse(json) as JsonObject
            : null;

    public void Write(string id, string section, string json) => Store(id, section, json);

    /// <summary>Keeps a section as the UTF-8 that was sent, without making a text of it first.</summary>
    public void Write(string id, string section, ReadOnlyMemory<byte> json) => Store(id, section, json.ToArray());

    // A blob made text is stored as the same bytes, as UTF-8 is the database's encoding.
    private void Store(string id, string section, object json) =>
        database.Execute(
            """
            INSERT INTO saves VALUES ($1, $2, CAST($3 AS TEXT))
            ON CONFLICT DO UPDATE SET json = excluded.json WHERE json <> excluded.json
            """,
            id,
            section,
            json
        );
}
