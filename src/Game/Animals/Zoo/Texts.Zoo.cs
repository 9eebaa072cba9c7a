namespace Cloudacre.Game;

/// <summary>Adds the captions of the cat garden and its cats to <see cref="Texts"/>.</summary>
public static class ZooTexts
{
    extension(Texts)
    {
        public static string MoveIn => "flash:1382952380210";
        public static string CatWants => "flash:1471603301938";
        public static string ZooTitle => "zoo:title";
        public static string ZooHint => "zoo:hint";
    }
}
