namespace Cloudacre.Game;

public static partial class Texts
{
    public const string Income = "flash:1393581333469";
    public const string PlaceMaterial = "flash:1490181828344";
    public const string StageMaterials = "flash:1449051588959";
    public const string PlaceInOrder = "ui:modification.order";
    public const string CompleteBuilding = "flash:1490181884407";
    public const string AllPlaced = "ui:modification.all-placed";
    public const string NotInStock = "ui:modification.missing";
}
