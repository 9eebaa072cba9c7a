namespace Cloudacre.Game;

public partial class Tribute : Unit;
