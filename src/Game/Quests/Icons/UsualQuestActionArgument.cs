namespace Cloudacre.Game;

/// <summary>The widgets of a <see cref="SimpleQuest"/>.</summary>
public sealed record UsualQuestActionArgument(Image PreviewSprite) : IQuestActionArgument;
