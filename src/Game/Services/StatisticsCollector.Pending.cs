/*
 * Reaches the collector through the scene, which creates it if absent; AddToStat records nothing,
 * and PLATFORM goes out with each order.
 */
namespace Cloudacre.Game;

public partial class StatisticsCollector : Component
{
    public static StatisticsCollector instance => Scene.SingleOrCreate<StatisticsCollector>();

    public void AddToStat(StatisticType type, int value, List<string> path, int count = 1, bool needMerge = true) { }

    public const string PLATFORM = "Android";
}
