namespace Cloudacre.Game;

/// <summary>The timed offers. The game has none, so there is nothing to show.</summary>
public sealed partial class SalesManager : Component, ILevelListener
{
    public static SalesManager instance => Scene.SingleOrCreate<SalesManager>();

    public void UpdateOffers() { }

    public void LevelReached() => UpdateOffers();

    public void OpenPreLastAction() { }

    public void OpenLastAction() { }

    public Json actionsArchive => Archive("actions");
    public Json salesArchive => Archive("sales");
    public Json bigsaleArchive => Archive("bigsale");
    public Json bulksArchive => Archive("bulks");

    public void LoadActions() { }

    public void BuyAction(string saleId) { }

    public void BuyBigsale(string saleId) { }

    private static Json Archive(string key) => UserController.instance.SavedSection(key, Json.Object());
}
