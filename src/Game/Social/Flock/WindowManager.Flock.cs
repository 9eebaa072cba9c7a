namespace Cloudacre.Game;

public sealed partial class WindowManager
{
    public FlockLoginWindow flockLoginWindow => GetWindow<FlockLoginWindow>(FlockLoginWindow.Template);
    public FlockRequestWindow flockRequestWindow => GetWindow<FlockRequestWindow>(FlockRequestWindow.Template);
    public FlockProfileCard flockProfileCard => GetWindow<FlockProfileCard>(FlockProfileCard.Template);
}
