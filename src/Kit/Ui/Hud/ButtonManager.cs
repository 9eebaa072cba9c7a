/*
 * The node's name chooses the action, so renaming a button changes what it does. OnClick plays the
 * click and tries its own cases in order; a name that none of them takes goes on to OpenOverWorld,
 * but only while no window is open.
 */
namespace Cloudacre.Game;

/// <summary>Runs the action that belongs to its button's name, wherever that button sits.</summary>
public sealed class ButtonManager : Component, IWidgetListener
{
    /// <summary>Lets the button hide its window.</summary>
    public bool needTween = true;

    private static WindowManager Windows => WindowManager.instance;

    /// <summary>
    /// Looked up at each use, starting from the parent, so the button may be moved to another
    /// window; null outside one.
    /// </summary>
    private Window? thisWindow => Node.Parent?.GetInParents<Window>();

    public void OnClick()
    {
        SoundManager.Play(Sounds.Click);
        switch (Node.Name)
        {
            // In replace mode these names fall through to the last case, and OpenOverWorld has no
            // entry for them, so only the click is heard.
            case "Coins" or "Gems" when !App.instance.replaceMode:
                Stock.OpenBank(Node.Name == "Coins" ? "Coins" : "Gems");
                break;
            case "HoneyBar":
                Stock.OfferEnergy();
                break;
            case "FurryBar":
                Stock.OfferPurchase("furry", Texts.HireWorkers);
                break;
            case "SearchMaterialsButton":
                Windows.materialSearchController.StartInit();
                break;
            case "ButtonOpenStockUpgrade":
                Storehouse.UpgradeSilo();
                break;
            case "ButtonHideWindow" when needTween:
                thisWindow?.HideWindow();
                break;
            case "ButtonAction":
                thisWindow?.Click();
                Camera.Main.Node.StopTweens();
                break;
            // Has to stay last: with no window open it takes any name, and would keep it from a
            // case placed below.
            case var name when !WindowManager.AnyOpen:
                OpenOverWorld(name);
                break;
        }
    }

    /// <summary>The buttons that do nothing while a window is open.</summary>
    private static void OpenOverWorld(string name)
    {
        switch (name)
        {
            case "ButtonOpenCollectionWindow":
                Windows.collectionWindow.Activate();
                break;
        }
    }
}
