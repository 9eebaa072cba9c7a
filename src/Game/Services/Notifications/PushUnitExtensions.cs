namespace Cloudacre.Game;

/// <summary>Files producing units with the notifications, and takes them out again.</summary>
public static class PushUnitExtensions
{
    public static void AddToPushManager<T>(this T unit)
        where T : Component, IPushUnit => UnitPushManager.instance.AddUnit(unit.Node);

    public static void DeleteFromManager<T>(this T unit)
        where T : Component, IPushUnit => UnitPushManager.instance.DeleteUnit(unit.Node);
}
