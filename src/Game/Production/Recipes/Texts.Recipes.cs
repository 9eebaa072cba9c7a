namespace Cloudacre.Game;

public static partial class Texts
{
    public const string UntitledRecipe = "ui:crafting.untitled";
    public const string DragToCraft = "ui:crafting.drag";
    public const string DragToDraw = "ui:workshop.drag";
    public const string FindOrBuy = "ui:crafting.missing";
    public const string Make = "flash:1382952380036";
    public const string QueueIsFull = "flash:1449655197364";
    public const string WaitForSlot = "flash:1453279596244";
    public const string BuyAnotherSlot = "flash:1449655286812";
    public const string ClickAgainToBuy = "flash:1449662214099";
    public const string RecipeOpensAt = "flash:1452868239388";
    public const string OpensAtLevel = "flash:1452868205947";
    public const string UpgradeForRecipe = "flash:1449507065177";
    public const string UpgradeToUnlock = "flash:1449507007339";
    public const string EventWorkshopNote = "flash:1515503354134";
}
