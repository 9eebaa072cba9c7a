namespace Cloudacre.Game;

public partial class FurryCollect : Component;
