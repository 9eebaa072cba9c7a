namespace Cloudacre.Game;

// Ready-made messages about something that the player lacks.
public sealed partial class App
{
    public void GoToShop(string sid) => ShopLink.Show(sid);
}
