/*
 * Gives the daily goals, the king's shop and the calendar their captions as extra static
 * properties of Texts. Each returns a locale key, not the wording, so a change of wording belongs
 * in the locale data and not here.
 */
namespace Cloudacre.Game;

/// <summary>Adds the captions of the daily goals feature to <see cref="Texts"/>.</summary>
public static class DailyGoalsTexts
{
    /// <summary>
    /// The block extends the type itself and not an instance, so callers read Texts.DailyTitle as
    /// if Texts declared it.
    /// </summary>
    extension(Texts)
    {
        public static string DailyTitle => "flash:1467875850598";
        public static string DailyDescription => "daylics:1:description";
        public static string DailyStage => "flash:1467875894668";
        public static string DailyStageReward => "flash:1467875910787";
        public static string KingShop => "flash:1467212025537";
        public static string KingShopHint => "flash:1467875937457";
        public static string DailyAllDone => "flash:1467278211618";
        // Points at the title of storage entry 2023, so the caption changes along with that title.
        public static string Crowns => "storage:2023:title";
        public static string DailyNotFound => "flash:1382952379745";
        public static string AchievementsHint => "flash:1393518655260";
        public static string EverydayTitle => "flash:1382952380042";
        public static string EverydayHint => "flash:1397115227646";
        public static string Today => "flash:1382952380044";
        public static string CalendarMonth => "flash:1466069705713";
        public static string CalendarDays => "flash:1466062904768";
        public static string CalendarHint => "flash:1466069405810";

        /// <summary>"OK" in every language, as the calendar's button to take today's tile reads.</summary>
        public static string CalendarTakeToday => "ui:calendar.takeToday";
    }
}
