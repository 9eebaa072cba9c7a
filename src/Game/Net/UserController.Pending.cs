/*
 * Holds the user's level and experience figures in one component, which instance finds or creates.
 */
namespace Cloudacre.Game;

public partial class UserController : Component
{
    public static UserController instance => Scene.SingleOrCreate<UserController>();
    public int isTreasureIsland;
    public int userLevel;
    public int needExp;
    public List<Unit> freeFurry = [];

    public void LevelUp() { }
}
