namespace Cloudacre.ContentBuild;

/// <summary>The colours of one world's islands and sky: an entry of "palettes".</summary>
public sealed class Palette(string name, JsonNode source)
{
    public string Name => name;

    /// <summary>Light, middle, dark and outline; so are the soil, each row of rock, the trails and the water.</summary>
    public string[] Grass => Shades("grass");
    public string[] Soil => Shades("soil");
    public string[] Trail => Shades("trail");
    public string[] Water => Shades("water");
    public string[] Vine => Shades("vine");

    /// <summary>From the top of the screen to the bottom.</summary>
    public string[] Sky => Shades("sky");

    public string[] Flowers => List("flowers");

    /// <summary>Pictures that stand on the far islands.</summary>
    public string[] Landmarks => List("landmarks");

    public string[] Shades(string key) =>
        List(key) is { Length: 4 } shades
            ? shades
            : throw new FormatException($"\"{key}\" of the palette \"{name}\" takes four colours");

    private string[] List(string key) =>
        source.At(key).Values().Select(value => value.Text()).ToArray() is [_, ..] values
            ? values
            : throw new FormatException($"the palette \"{name}\" lacks \"{key}\"");
}
