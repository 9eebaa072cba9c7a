namespace Cloudacre.Game;

public partial class ZooCat : Unit;
