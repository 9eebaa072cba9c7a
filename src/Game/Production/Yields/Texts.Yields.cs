/*
 * Puts the yields captions within reach as static members of Texts. As with the recipe captions,
 * each value is a key with a "ui:" or "flash:" prefix, so it must match an existing text exactly.
 */
namespace Cloudacre.Game;

/// <summary>Adds the captions of the yields feature to <see cref="Texts"/>.</summary>
public static class YieldsTexts
{
    extension(Texts)
    {
        public static string Income => "flash:1393581333469";
        public static string PlaceMaterial => "flash:1490181828344";
        public static string StageMaterials => "flash:1449051588959";
        public static string PlaceInOrder => "ui:modification.order";
        public static string CompleteBuilding => "flash:1490181884407";
        public static string AllPlaced => "ui:modification.all-placed";
        public static string NotInStock => "ui:modification.missing";
    }
}
