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
        CREATE TABLE IF NOT EXISTS lone_units (
            player TEXT NOT NULL,
            world TEXT NOT NULL,
            unit TEXT NOT NULL,
            json TEXT NOT NULL,
            version BIGINT NOT NULL,
            PRIMARY KEY (player, world, unit));
        CREATE TABLE IF NOT EXISTS save_worlds (
            player TEXT NOT NULL,
            world TEXT NOT NULL,
            PRIMARY KEY (player, world));
        """;

    private const string SectionQuery = "SELECT json FROM saves WHERE player = $1 AND section = $2";

    /// <summary>
    /// The versions of the player's stored sections, the newest of the units that came alone, and the ban of the
    /// player whose device pushes, in one trip to the store for the whole of a push. A version is the counter of the
    /// push's signature.
    /// </summary>
    /// <param name="units">Whether the push brings units alone, for which the stored worlds and the count of the units
    /// that wait alone are read too.</param>
    public SaveVersions VersionsOf(string id, long now, bool units = false) =>
        new(
            session
                .Query(
                    units ? VersionsQuery + WorldsQuery : VersionsQuery,
                    row => KeyValuePair.Create(row.Text(0), row.Long(1)),
                    id,
                    Players.OwnerOf(id),
                    now
                )
                .ToDictionary()
        );

    private const string VersionsQuery = """
        SELECT section, version FROM save_versions WHERE player = $1
        UNION ALL SELECT '!', COALESCE(MAX(p.ban), 0) FROM players p LEFT JOIN ban_ends e ON e.player = p.id
            WHERE p.id = $2 AND (e.ends IS NULL OR e.ends > $3)
        """;

    private const string WorldsQuery = """

        UNION ALL SELECT '@' || world, 0 FROM save_worlds WHERE player = $1
        UNION ALL SELECT '#', COUNT(*) FROM lone_units WHERE player = $1
        """;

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

    /// <summary>
    /// Keeps a unit's record that came alone, by a push of this version, beside the stored worlds rather than in them,
    /// so that a push of one unit costs the store no more than that unit; a record that a newer push brought stays.
    /// </summary>
    public void WriteUnit(string id, string world, string unit, ReadOnlyMemory<byte> json, long version) =>
        session.Change(
            """
            INSERT INTO lone_units VALUES ($1, $2, $3, CAST($4 AS TEXT), $5)
            ON CONFLICT (player, world, unit) DO UPDATE SET json = excluded.json, version = excluded.version
            WHERE excluded.version >= lone_units.version
            """,
            id,
            world,
            unit,
            new Utf8Text(json),
            version
        );

    /// <summary>
    /// Stores the worlds whole, as of a push of this version, which holds every unit that came alone before it; those
    /// that came after it stay beside them. An unsigned push, of a device that has no key, is as new as any.
    /// </summary>
    /// <param name="worlds">The ids of the worlds in it, in which alone units may come from then on.</param>
    public void WriteWorlds(string id, ReadOnlyMemory<byte> json, long version, IReadOnlyList<string> worlds)
    {
        Write(id, "worlds", json, version);
        session.Change("DELETE FROM lone_units WHERE player = $1 AND ($2 = 0 OR version <= $2)", id, version);
        session.Change("DELETE FROM save_worlds WHERE player = $1", id);
        foreach (var world in worlds)
            session.Change("INSERT INTO save_worlds VALUES ($1, $2) ON CONFLICT (player, world) DO NOTHING", id, world);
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
    /// Only the player's own section is parsed, for the server to add what it knows, and the worlds while units that
    /// came alone wait beside them; the others stay as they were stored, to be written out again as they are.
    /// </remarks>
    public JsonObject? Read(string id)
    {
        var save = new JsonObject();
        JsonNode? worlds = null;
        List<(string World, string Unit, byte[] Json)> units = [];
        session.QueryUtf8(
            """
            SELECT 0, section, '', json FROM saves WHERE player = $1
            UNION ALL SELECT 1, world, unit, json FROM lone_units WHERE player = $1
            """,
            (row, json) =>
            {
                var name = row.Text(1);
                if (row.Long(0) == 1)
                    units.Add((name, row.Text(2), json.ToArray()));
                else if (name == "user")
                    save[name] = JsonNode.Parse(json);
                else
                {
                    var node = StoredJson.Node(json);
                    worlds = name == "worlds" ? node : worlds;
                    save[name] = node;
                }
            },
            id
        );
        if (!save.ContainsKey("user"))
        {
            StoredJson.GiveBack(save, depth: 2);
            return null;
        }
        if (units.Count > 0 && worlds is not null)
        {
            save["worlds"] = WithUnits(JsonNode.Parse(StoredJson.Utf8(worlds).Span) as JsonObject, units);
            StoredJson.GiveBack(worlds);
        }
        return save;
    }

    /// <summary>A section and the version of the push that stored it, 0 for none, in one query.</summary>
    public (JsonObject? Json, long Version) ReadWithVersion(string id, string section) =>
        session
            .Query(
                """
                SELECT s.json, COALESCE(v.version, 0) FROM saves s
                LEFT JOIN save_versions v ON v.player = s.player AND v.section = s.section
                WHERE s.player = $1 AND s.section = $2
                """,
                row => (JsonNode.Parse(row.Text(0)) as JsonObject, row.Long(1)),
                id,
                section
            )
            .FirstOrDefault();

    /// <summary>Whether either player has any section stored.</summary>
    public bool Exists(string id, string other) =>
        session.Query("SELECT 1 FROM saves WHERE player IN ($1, $2) LIMIT 1", _ => 1, id, other).Count > 0;

    public JsonObject? Read(string id, string section)
    {
        JsonObject? json = null;
        session.QueryUtf8(SectionQuery, (_, utf8) => json = JsonNode.Parse(utf8) as JsonObject, id, section);
        if (section != "worlds" || json is null)
            return json;
        return WithUnits(
            json,
            session.Query(
                "SELECT world, unit, json FROM lone_units WHERE player = $1",
                row => (row.Text(0), row.Text(1), row.Utf8(2)),
                id
            )
        );
    }

    /// <summary>
    /// The worlds with the units that came alone in place of their stored records. A world arrives whole with its
    /// first full push, and a lone unit of another would leave a record that cannot load.
    /// </summary>
    private static JsonObject? WithUnits(JsonObject? worlds, List<(string World, string Unit, byte[] Json)> units)
    {
        foreach (var (world, unit, json) in units)
        {
            if ((worlds?[world] as JsonObject)?["units"] is JsonObject stored)
                stored[unit] = JsonNode.Parse(json);
        }
        return worlds;
    }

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
