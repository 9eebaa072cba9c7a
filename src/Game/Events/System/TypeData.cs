namespace Cloudacre.Game;

/// <summary>The event items that one type of action may drop, in the order in which they are rolled.</summary>
public sealed class TypeData(string type, List<EventMaterial> materials)
{
    public string type = type;
    public List<EventMaterial> materials = materials;
}
