/*
 * Classifies the values handed to StatisticsCollector.AddToStat, which does nothing with them.
 */
namespace Cloudacre.Game;

public enum StatisticType
{
    Total,
    Action,
    Object,
    Session,
}
