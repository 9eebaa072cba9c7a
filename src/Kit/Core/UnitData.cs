namespace Cloudacre.Game;

/// <summary>
/// The saved record of one placed unit. The properties are stored in the order in which they are declared. With an
/// id of 0 it marks a removal. A record is made anew for each change, so that its text is written only once.
/// </summary>
public sealed class UnitData : IFixedRecord
{
    private byte[]? utf8;

    public UnitData() { }

    public UnitData(
        string sid,
        int id,
        int x,
        int z,
        int rotation,
        int level,
        int upgrade,
        int crafted,
        IEnumerable<string> formulaId,
        int capacity,
        string islandName
    )
    {
        ArgumentNullException.ThrowIfNull(formulaId);
        (this.sid, this.id, this.x, this.z, this.rotation) = (sid, id, x, z, rotation);
        (this.level, this.upgrade, this.crafted, this.capacity) = (level, upgrade, crafted, capacity);
        this.formulaId = [.. formulaId];
        this.islandName = islandName;
    }

    // The two texts and the list are absent only in removal marks and zone marks.
    public string sid
    {
        get;
        set => (field, utf8) = (value, null);
    } = null!;
    public int id
    {
        get;
        set => (field, utf8) = (value, null);
    }
    public int x
    {
        get;
        set => (field, utf8) = (value, null);
    }
    public int z
    {
        get;
        set => (field, utf8) = (value, null);
    }

    /// <summary>1 as drawn, -1 mirrored.</summary>
    public int rotation
    {
        get;
        set => (field, utf8) = (value, null);
    }
    public int level
    {
        get;
        set => (field, utf8) = (value, null);
    }
    public int upgrade
    {
        get;
        set => (field, utf8) = (value, null);
    }

    /// <summary>As a rule a server time, or 0; each kind of unit gives it its own meaning.</summary>
    public int crafted
    {
        get;
        set => (field, utf8) = (value, null);
    }
    public List<string> formulaId
    {
        get;
        set => (field, utf8) = (value, null);
    } = null!;
    public int capacity
    {
        get;
        set => (field, utf8) = (value, null);
    }
    public string islandName
    {
        get;
        set => (field, utf8) = (value, null);
    } = null!;

    byte[]? IFixedRecord.Utf8
    {
        get => utf8;
        set => utf8 = value;
    }

    /// <summary>Compares full records: a mark, having no list, equals nothing.</summary>
    public bool Equals(UnitData unit) =>
        formulaId is not null
        && unit.formulaId is not null
        && (sid, id, x, z, rotation) == (unit.sid, unit.id, unit.x, unit.z, unit.rotation)
        && (level, upgrade, crafted, capacity) == (unit.level, unit.upgrade, unit.crafted, unit.capacity)
        && islandName == unit.islandName
        && formulaId.SequenceEqual(unit.formulaId);

    public override string ToString()
    {
        var record = Json.From(this);
        record[nameof(sid)] = sid ?? "";
        record[nameof(islandName)] = islandName ?? "";
        return record.ToJson();
    }
}
