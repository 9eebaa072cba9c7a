namespace Cloudacre.Game;

/// <summary>The widgets of a <see cref="TimerQuest"/>.</summary>
public sealed record TimerQuestActionArgument(
    Label TimeLabel,
    Node TimerIco,
    Image PreviewSprite,
    Image TimerDecorSprite
) : IQuestActionArgument;
