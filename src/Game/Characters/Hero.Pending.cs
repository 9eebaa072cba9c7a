namespace Cloudacre.Game;

public partial class Hero : Unit;
