/*
 * Puts the recipe captions within reach as static members of Texts. Each returns a prefixed key,
 * not wording, so a caller hands it to something that takes such keys, as InstantaneousWindow does
 * when it passes DragToDraw to Theme.Counter. Changing a value here changes which text is looked
 * up.
 */
namespace Cloudacre.Game;

/// <summary>Adds the captions of the recipes feature to <see cref="Texts"/>.</summary>
public static class RecipesTexts
{
    extension(Texts)
    {
        public static string UntitledRecipe => "ui:crafting.untitled";
        public static string DragToCraft => "ui:crafting.drag";
        public static string DragToDraw => "ui:workshop.drag";
        public static string FindOrBuy => "ui:crafting.missing";
        public static string Make => "flash:1382952380036";
        public static string QueueIsFull => "flash:1449655197364";
        public static string WaitForSlot => "flash:1453279596244";
        public static string BuyAnotherSlot => "flash:1449655286812";
        public static string ClickAgainToBuy => "flash:1449662214099";
        public static string RecipeOpensAt => "flash:1452868239388";
        public static string UpgradeForRecipe => "flash:1449507065177";
        public static string EventWorkshopNote => "flash:1515503354134";
    }
}
