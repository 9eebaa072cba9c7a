namespace Cloudacre.Game;

public partial class Animal : Unit;
