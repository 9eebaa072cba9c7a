namespace Cloudacre.Game;

public partial class MaterialSample : Cloud;
