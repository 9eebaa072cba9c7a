namespace Cloudacre.Game;

/// <summary>A unit whose every stage, its first too, is offered as an upgrade.</summary>
public interface IUpgradedFromFirst;
