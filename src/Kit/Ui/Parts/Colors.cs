namespace Cloudacre.Game;

/// <summary>The colours that tell an island's zones apart, and the reading of colours from text.</summary>
public static class Colors
{
    public static readonly IReadOnlyList<string> colors = (
        "FF7B7B96 9AFF7B96 857BFF96 7BF9FF96 FFF57B96 FF00ED96 19FA0B9E FA7214A4 BFF90D9F FF8E0064 "
        + "0001FF96 008AFF96 0800FF96 FF7BEA64 00FF4B64 81323264 BD985764 486E2964 286A5F64 41397F64"
    ).Split(' ');

    public static Color HexToColor(string hex)
    {
        var digits = hex.Replace("0x", "").Replace("#", "");
        return Color.Parse(digits.Length == 8 ? digits : digits[..6]);
    }
}
