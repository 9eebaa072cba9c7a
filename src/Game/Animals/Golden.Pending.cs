namespace Cloudacre.Game;

public partial class Golden : Unit;
