/*
 * Moves the game to another scene: LoadTerritory saves the user data, waits 1.5 seconds and only
 * then loads, so it must run as a routine.
 */
namespace Cloudacre.Game;

public partial class TravelWindow : Window
{
    public Routine LoadTerritory(string sid)
    {
        UserController.instance.SaveUserData();
        yield return Wait.Seconds(1.5f);
        Scene.Load(sid);
    }
}

public partial class WindowManager
{
    public TravelWindow travelWindow =>
        GetWindow<TravelWindow>(() => new Node().With(new TravelWindow()).SetActive(false));
}
