namespace Cloudacre.Game;

/// <summary>A marker without behaviour.</summary>
public sealed class SetTriggerCloud;
