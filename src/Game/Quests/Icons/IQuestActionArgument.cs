namespace Cloudacre.Game;

/// <summary>The widgets of a HUD icon that one kind of <see cref="Quest"/> works with.</summary>
public interface IQuestActionArgument;
