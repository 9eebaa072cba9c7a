namespace Cloudacre.Game;

public partial class Island : Component;
