namespace Cloudacre.Game;

public partial class RejectTween : Component;
