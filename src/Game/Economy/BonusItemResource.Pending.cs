namespace Cloudacre.Game;

public partial class BonusItemResource : Cloud;
