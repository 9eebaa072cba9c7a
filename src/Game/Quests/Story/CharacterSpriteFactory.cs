namespace Cloudacre.Game;

/// <summary>Puts the head of a quest's giver on an image; an unknown giver leaves it as it was.</summary>
public static class CharacterSpriteFactory
{
    public static void SetCharacterSprite(string questId, Image characterSprite) =>
        SetHead(QuestRecord.Of(questId).Character, characterSprite);

    public static void SetHead(string code, Image characterSprite)
    {
        if (QuestGiver.Of(code) is { } giver)
            characterSprite.Picture = Assets.Picture(giver.Head);
    }
}
