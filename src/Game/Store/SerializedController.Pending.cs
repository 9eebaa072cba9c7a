namespace Cloudacre.Game;

public partial class SerializedController;
