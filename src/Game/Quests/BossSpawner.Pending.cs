/*
 * Asks UserController for the save's "boss" section, with an empty object alongside.
 */
namespace Cloudacre.Game;

public partial class BossSpawner : Component
{
    public static Json saveData => UserController.instance.SavedSection("boss", Json.Object());
}
