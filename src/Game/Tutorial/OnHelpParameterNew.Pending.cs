namespace Cloudacre.Game;

public partial class OnHelpParameterNew;
