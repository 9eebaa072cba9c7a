namespace Cloudacre.Game;

/// <summary>Adds the captions of the invaders to <see cref="Texts"/>.</summary>
public static class InvaderTexts
{
    extension(Texts)
    {
        public static string InvaderWants => "flash:1471603301938";
        public static string InvaderPacks => "flash:1418655116398";
    }
}
