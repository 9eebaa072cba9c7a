namespace Cloudacre.Game;

/// <summary>A unit that stands over a closed zone of a treasure island: a hold on it while the zone is shut counts as a
/// click, and a tap on it ends another unit's placement before the zone is offered.</summary>
public interface ICoversZone;
