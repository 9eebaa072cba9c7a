namespace Cloudacre.Game;

/// <summary>A line of points in the world for something to travel along.</summary>
public sealed class NamedPath : Component
{
    public string pathName = "";

    /// <summary>A loop repeats its first point at the end.</summary>
    public List<Vector3> nodes = [];

    public bool reversed;

    /// <summary>Of several with one name, the oldest.</summary>
    public static NamedPath Find(string name) => Scene.FindAll<NamedPath>().First(path => path.pathName == name);
}
