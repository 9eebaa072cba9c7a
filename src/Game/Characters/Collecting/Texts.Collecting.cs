namespace Cloudacre.Game;

/// <summary>Adds the captions of the collecting feature to <see cref="Texts"/>.</summary>
public static class CollectingTexts
{
    extension(Texts)
    {
        public static string ChooseWork => "flash:1403870467181";
    }
}
