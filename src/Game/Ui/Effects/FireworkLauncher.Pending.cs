namespace Cloudacre.Game;

public partial class FireworkLauncher : Component;
