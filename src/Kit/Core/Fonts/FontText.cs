namespace Cloudacre.Game;

/// <summary>The colour and size that the next flying text takes.</summary>
public sealed class FontText
{
    /// <summary>Large enough that a number over a unit reads at a glance at the usual zoom.</summary>
    private const int UsualSize = 170;

    /// <summary>Warm gold: white would turn grey over its own stroke while it fades, on grass and on sky alike.</summary>
    private static readonly Color UsualColor = Color.Rgb(0xffd84a);

    public Color color = UsualColor;
    public int fontSize = UsualSize;

    [field: ThreadStatic]
    public static FontText instance => field ??= new();

    public void SetColorText(Color col) => color = col;

    public void SetFontSizeText(int size) => fontSize = size;

    public void SetTextParams(Color col, int size) => (color, fontSize) = (col, size);

    public void ResetTextParams() => SetTextParams(UsualColor, UsualSize);
}
