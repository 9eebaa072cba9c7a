namespace Cloudacre.Game;

/// <summary>The widgets of a <see cref="TargetQuest"/>.</summary>
public sealed record TargetQuestActionArgument(
    Label TimeLabel,
    Node TimerIco,
    Image BackSprite,
    Image PreviewSprite,
    Image TargetDecorSprite
) : IQuestActionArgument;
