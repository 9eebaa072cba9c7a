namespace Cloudacre.Game;

/// <summary>Adds the captions of the chain of chests to <see cref="Texts"/>.</summary>
public static class ChestsTexts
{
    extension(Texts)
    {
        public static string ChestChainTitle => "flash:1403170965448";
    }
}
