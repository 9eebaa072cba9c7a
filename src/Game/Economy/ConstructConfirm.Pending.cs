namespace Cloudacre.Game;

public partial class ConstructConfirm : Cloud;
