namespace Cloudacre.Game;

/// <summary>Adds the captions of the heroes feature to <see cref="Texts"/>.</summary>
public static class HeroesTexts
{
    extension(Texts)
    {
        public static string Stop => "ui:hud.stop";
    }
}
