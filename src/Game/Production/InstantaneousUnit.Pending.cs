namespace Cloudacre.Game;

public partial class InstantaneousUnit : Unit;
