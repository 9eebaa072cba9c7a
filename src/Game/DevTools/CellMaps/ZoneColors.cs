namespace Cloudacre.Game;

/// <summary>The colours of zone numbers in the editor and the overlay: the k-th entry of the shared table for zone k.</summary>
public static class ZoneColors
{
    /// <summary>Every zone number that has a colour, with it.</summary>
    public static Dictionary<int, Color> Table() =>
        Colors.colors.Select((hex, zone) => (zone, Colors.HexToColor(hex))).ToDictionary();

    public static Color Of(int zone) => Colors.HexToColor(Colors.colors[zone]);
}
