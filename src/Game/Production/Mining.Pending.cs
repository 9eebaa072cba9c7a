namespace Cloudacre.Game;

public partial class Mining : Unit;
