namespace Cloudacre.Game;

public partial class Zoo : Unit;
