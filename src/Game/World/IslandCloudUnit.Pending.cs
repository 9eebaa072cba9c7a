namespace Cloudacre.Game;

public partial class IslandCloudUnit : Unit;
