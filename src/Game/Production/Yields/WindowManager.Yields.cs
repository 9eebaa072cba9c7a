namespace Cloudacre.Game;

public partial class WindowManager
{
    public MiningWindow miningWindow => GetWindow<MiningWindow>(MiningWindow.Template);

    public MoneyhouseWindow moneyhouseWindow => GetWindow<MoneyhouseWindow>(MoneyhouseWindow.Template);

    public ModificationWindow modificationWindow => GetWindow<ModificationWindow>(ModificationWindow.Template);
}
