namespace Cloudacre.Game;

/// <summary>The widgets of a <see cref="NarrativeQuest"/>.</summary>
public sealed record NarrativeQuestActionArgument(Image PreviewSprirte, Image BackSprite, Image NarrativeDecorSprite)
    : IQuestActionArgument;
