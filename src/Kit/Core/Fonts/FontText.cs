namespace Cloudacre.Game;

/// <summary>The colour and size that the next flying text takes.</summary>
public sealed class FontText
{
    private const int UsualSize = 140;

    public Color color = Color.White;
    public int fontSize = UsualSize;

    [field: ThreadStatic]
    public static FontText instance => field ??= new();

    public void SetColorText(Color col) => color = col;

    public void SetFontSizeText(int size) => fontSize = size;

    public void SetTextParams(Color col, int size) => (color, fontSize) = (col, size);

    public void ResetTextParams() => SetTextParams(Color.White, UsualSize);
}
