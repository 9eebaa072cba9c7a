namespace Cloudacre.Game;

public partial class Port : Unit;
