/*
 * Turns game events into analytics records: purchases, level-ups, the finished tutorial, the first
 * social connection, spent hard currency and the return from a pause. Initialize gives whileAlive
 * a pair of actions for each event, one that subscribes a handler and one that removes it, and
 * then switches collecting on. The handlers take the player's level, where they send it, at the
 * moment of the event.
 */
namespace Cloudacre.Game;

/// <summary>Reports the milestones of a player as the social network's app events.</summary>
public sealed class SocialCollector : IStatisticCollector
{
    /// <summary>
    /// Read when the game resumes, where it decides whether app_activation is recorded; the other
    /// handlers record without asking it.
    /// </summary>
    private bool needCollect;

    private static int Level => UserController.instance.userLevel;

    public void Initialize(Action<Action, Action> whileAlive)
    {
        PrepareEventsCollection(whileAlive);
        StartCollect();
    }

    public void StartCollect() => needCollect = true;

    public void StopCollect() => needCollect = false;

    /// <summary>
    /// Both actions of a pair name the same method, because an event drops only a handler equal to
    /// the one added; a lambda written out twice would stay subscribed.
    /// </summary>
    public void PrepareEventsCollection(Action<Action, Action> whileAlive)
    {
        whileAlive(
            () => OrderStatistics.OnBuy += FBstat_LogPurchase,
            () => OrderStatistics.OnBuy -= FBstat_LogPurchase
        );
        whileAlive(
            () => UserController.OnLevelGet += FBstat_LevelAchived,
            () => UserController.OnLevelGet -= FBstat_LevelAchived
        );
        whileAlive(
            () => TutorialSteps.TutorialComplete += FBstat_CompletedTutorial,
            () => TutorialSteps.TutorialComplete -= FBstat_CompletedTutorial
        );
        whileAlive(
            () => SocialNetworking.OnFirstFBConnect += FBstat_CompletedRegistration,
            () => SocialNetworking.OnFirstFBConnect -= FBstat_CompletedRegistration
        );
        whileAlive(() => Stock.OnHardSpend += FBstat_SpentCredits, () => Stock.OnHardSpend -= FBstat_SpentCredits);
        whileAlive(
            () => UnixTime.OnApplicationPaused += OnSocialPause,
            () => UnixTime.OnApplicationPaused -= OnSocialPause
        );
    }

    public void FBstat_UnlockedAchievement(string achId) =>
        Analytics.Record("fb_mobile_achievement_unlocked", 0, new { current_level = Level, achId });

    private static void FBstat_LogPurchase(StoreProduct product, OrderData order) =>
        Analytics.Record(
            "purchase",
            (float)product.Price,
            new
            {
                currency = product.Currency,
                package_type = order.type,
                package_marketId = product.Id,
            }
        );

    private static void FBstat_LevelAchived() => Milestone("fb_mobile_level_achieved");

    private static void FBstat_CompletedTutorial() => Milestone("fb_mobile_tutorial_completion");

    private static void FBstat_CompletedRegistration() => Milestone("fb_mobile_complete_registration");

    /// <summary>
    /// The amount goes out both as the record's value and as a parameter: spending 5 sends the
    /// value 5 and count = 5, where a milestone sends the value 1.
    /// </summary>
    private static void FBstat_SpentCredits(int count) =>
        Analytics.Record("fb_mobile_spent_credits", count, new { current_level = Level, count });

    private static void Milestone(string name) => Analytics.Record(name, 1, new { current_level = Level });

    private static void StartSocialSession() => Analytics.Record("app_activation");

    private void OnSocialPause(bool paused)
    {
        if (!paused && needCollect)
            StartSocialSession();
    }
}
