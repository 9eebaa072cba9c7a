namespace Cloudacre.Game;

/// <summary>The sections of a day's statistics, in the order in which they are stored.</summary>
public enum StatisticType
{
    Total,
    Action,
    Object,
    FB,
    Session,
    Crafts,
    VideoAds,
}
