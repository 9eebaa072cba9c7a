namespace Cloudacre.Game;

public partial class HelpManager : Component
{
    public static HelpManager instance => Scene.SingleOrCreate<HelpManager>();

    public void Initialize() { }
}
