namespace Cloudacre.Game;

/// <summary>Adds the captions of the quest tips feature to <see cref="Texts"/>.</summary>
public static class QuestTipsTexts
{
    extension(Texts)
    {
        public static string NewArrow => "flash:1382952379743";
    }
}
