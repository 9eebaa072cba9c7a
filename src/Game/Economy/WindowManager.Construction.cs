namespace Cloudacre.Game;

public sealed partial class WindowManager
{
    public ConstructWindow constructWindow => GetWindow<ConstructWindow>(ConstructWindow.Template);

    public SpeedWindowSimple speedWindow => GetWindow<SpeedWindowSimple>(SpeedWindowSimple.Template, "SpeedWindow");

    public SpeedWindowExtended speedWindowAnimalTree =>
        GetWindow<SpeedWindowExtended>(SpeedWindowExtended.Template, "SpeedWindowAnimTree");

    public SpeedWindowWithoutBorder speedWindowWithoutBorder =>
        GetWindow<SpeedWindowWithoutBorder>(SpeedWindowWithoutBorder.Template);
}
