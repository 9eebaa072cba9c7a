namespace Cloudacre.Game;

public partial class Ship : Unit;
