namespace Cloudacre.Game;

public sealed partial class WindowManager
{
    public ZooWindowController zooWindowController => GetWindow<ZooWindowController>(ZooWindowController.Template);

    public PetWindow petWindow => GetWindow<PetWindow>(PetWindow.Template);

    public PetToyFoodWindow petToyFoodWindow => GetWindow<PetToyFoodWindow>(PetToyFoodWindow.Template);

    public ChangeableWindow changeableWindow => GetWindow<ChangeableWindow>(ChangeableWindow.Template);

    public ActionUniversalWindow actionUniversalWindow =>
        GetWindow<ActionUniversalWindow>(ActionUniversalWindow.Template);
}
