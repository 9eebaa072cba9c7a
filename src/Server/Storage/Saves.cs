namespace Cloudacre.Server;

/// <summary>The players' saves, one row a section, so that a push touches only the sections it brings.</summary>
public sealed class Saves(Session session)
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
            session.Query(
                "SELECT section, json FROM saves WHERE player = $1",
                row =>
                    KeyValuePair.Create(
                        row.Text(0),
                        row.Text(0) == "user" ? JsonNode.Parse(row.Text(1)) : StoredJson.Node(row.Utf8(1))
                    ),
                id
            )
        );
        return save.ContainsKey("user") ? save : null;
    }

    public JsonObject? Read(string id, string section) =>
        session.Text("SELECT json FROM saves WHERE player = $1 AND section = $2", id, section) is { } json
            ? JsonNode.Parse(json) as JsonObject
            : null;

    public void Write(string id, string section, string json) => Store(id, section, json);

    /// <summary>Keeps a section as the UTF-8 that was sent, without making a text of it first.</summary>
    public void Write(string id, string section, ReadOnlyMemory<byte> json) => Store(id, section, new Utf8Text(json));

    private void Store(string id, string section, object json) =>
        session.Execute(
            """
            INSERT INTO saves VALUES ($1, $2, CAST($3 AS TEXT))
            ON CONFLICT (player, section) DO UPDATE SET json = excluded.json WHERE saves.json <> excluded.json
            """,
            id,
            section,
            json
        );
}
