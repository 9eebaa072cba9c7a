namespace Cloudacre.Game;

public static partial class Texts
{
    public const string MapTitle = "flash:1382952380311";
    public const string HoldIsEmpty = "flash:1449660238659";
    public const string WorldNeeds = "flash:1481298218403";
    public const string WorldNeedsBuilding = "flash:1479717357550";
    public const string FlyingToFriend = "flash:1382952380329";
    public const string FlyingTo = "flash:1382952380050";
    public const string SoldIn = "flash:1415791943192";
    public const string Fly = "flash:1382952380219";
    public const string MapLevel = "ui:map.level";
    public const string MapNeedsPort = "ui:map.port";
    public const string FoundOn = "ui:map.found-on";
    public const string ToTheMap = "ui:map.to-map";
}
