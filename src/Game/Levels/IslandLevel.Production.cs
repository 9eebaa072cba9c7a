namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallProduction() => Manager<TributeManager>();
}
