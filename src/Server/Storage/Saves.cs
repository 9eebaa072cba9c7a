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
        CREATE TABLE IF NOT EXISTS save_versions (
            player TEXT NOT NULL,
            section TEXT NOT NULL,
            version BIGINT NOT NULL,
            PRIMARY KEY (player, section));
        CREATE TABLE IF NOT EXISTS unit_versions (
            player TEXT NOT NULL,
            world TEXT NOT NULL,
            unit TEXT NOT NULL,
            version BIGINT NOT NULL,
            PRIMARY KEY (player, world, unit));
        """;

    private const string SectionQuery = "SELECT json FROM saves WHERE player = $1 AND section = $2";

    /// <summary>
    /// The versions of the player's stored sections, the newest of the units that came alone, and the ban of the
    /// player whose device pushes, in one trip to the store for the whole of a push. A version is the counter of the
    /// push's signature.
    /// </summary>
    public SaveVersions VersionsOf(string id, long now) =>
        new(
            session
                .Query(
                    """
                    SELECT section, version FROM save_versions WHERE player = $1
                    UNION ALL SELECT '', COALESCE(MAX(version), 0) FROM unit_versions WHERE player = $1
                    UNION ALL SELECT '!', COALESCE(MAX(p.ban), 0) FROM players p LEFT JOIN ban_ends e ON e.player = p.id
                        WHERE p.id = $2 AND (e.ends IS NULL OR e.ends > $3)
                    """,
                    row => KeyValuePair.Create(row.Text(0), row.Long(1)),
                    id,
                    Players.OwnerOf(id),
                    now
                )
                .ToDictionary()
        );

    /// <summary>Keeps a section as the UTF-8 that was sent, as of the push of that version.</summary>
    public void Write(string id, string section, ReadOnlyMemory<byte> json, long version)
    {
        Write(id, section, json);
        SetVersion(id, section, version);
    }

    public void Write(string id, string section, string json, long version)
    {
        Write(id, section, json);
        SetVersion(id, section, version);
    }

    /// <summary>Notes that one unit's record came alone, by a push of this version.</summary>
    public void NoteUnit(string id, string world, string unit, long version) =>
        session.Change(
            """
            INSERT INTO unit_versions VALUES ($1, $2, $3, $4)
            ON CONFLICT (player, world, unit) DO UPDATE SET version = excluded.version
            WHERE excluded.version > unit_versions.version
            """,
            id,
            world,
            unit,
            version
        );

    /// <summary>
    /// The units that came alone after the push of this version, which a whole save of that version did not know yet;
    /// those that came before it are forgotten, as the whole save holds them.
    /// </summary>
    public List<(string World, string Unit)> UnitsAfter(string id, long version, SaveVersions stored)
    {
        if (stored.NewestUnit == 0)
            return [];
        session.Change("DELETE FROM unit_versions WHERE player = $1 AND version <= $2", id, version);
        if (stored.NewestUnit <= version)
            return [];
        return session.Query(
            "SELECT world, unit FROM unit_versions WHERE player = $1",
            row => (row.Text(0), row.Text(1)),
            id
        );
    }

    private void SetVersion(string id, string section, long version) =>
        session.Change(
            """
            INSERT INTO save_versions VALUES ($1, $2, $3)
            ON CONFLICT (player, section) DO UPDATE SET version = excluded.version
            """,
            id,
            section,
            version
        );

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
        session.Text(SectionQuery, id, section) is { } json ? JsonNode.Parse(json) as JsonObject : null;

    /// <summary>Asks for one section ahead, for it to go to the store with the next statement.</summary>
    public void ReadAhead(string id, string section) => session.ReadAhead(SectionQuery, id, section);

    public void Write(string id, string section, string json) => Store(id, section, json);

    /// <summary>Keeps a section as the UTF-8 that was sent, without making a text of it first.</summary>
    public void Write(string id, string section, ReadOnlyMemory<byte> json) => Store(id, section, new Utf8Text(json));

    private void Store(string id, string section, object json) =>
        session.Change(
            """
            INSERT INTO saves VALUES ($1, $2, CAST($3 AS TEXT))
            ON CONFLICT (player, section) DO UPDATE SET json = excluded.json WHERE saves.json <> excluded.json
            """,
            id,
            section,
            json
        );
}
