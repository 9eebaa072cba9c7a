namespace Cloudacre.Game;

public partial class Building : Unit;
