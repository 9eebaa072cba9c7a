namespace Cloudacre.Game;

/// <summary>Adds the captions of the help feature to <see cref="Texts"/>.</summary>
public static class HelpTexts
{
    extension(Texts)
    {
        public static string HelpTitle => "flash:1382952380254";
    }
}
