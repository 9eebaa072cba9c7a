namespace Cloudacre.Engine;

/// <summary>The layers that order drawing, from the back to the front. Within one, the sorting order decides.</summary>
public static class SortingLayers
{
    public const string Sky = "Sky";
    public const string Default = "Default";
    public const string Ground = "Ground";
    public const string LevelTop = "LevelTop";
    public const string Tiles = "Tiles";

    /// <summary>The units of the farthest island; nearer islands take the next two.</summary>
    public const string Objects1 = "Objects1";
    public const string Objects2 = "Objects2";
    public const string Objects3 = "Objects3";
    public const string ObjectsTop = "ObjectsTop";
    public const string Dimmer = "Dimmer";
    public const string OverIslands = "OverIslands";

    /// <summary>The topmost, despite its name.</summary>
    public const string UnderAll = "UnderAll";

    private static readonly string[] Ranked =
    [
        Sky,
        Default,
        Ground,
        LevelTop,
        Tiles,
        Objects1,
        Objects2,
        Objects3,
        ObjectsTop,
        Dimmer,
        OverIslands,
        UnderAll,
    ];

    public static IReadOnlyList<string> All => Ranked;

    /// <summary>A layer's place from the back; an unknown name counts as the default layer.</summary>
    public static int Rank(string name) => Array.IndexOf(Ranked, name) is >= 0 and var rank ? rank : 1;
}
