using System.Runtime.InteropServices;

namespace Cloudacre.Game;

/// <summary>Turns a duration in seconds into the texts that countdowns show.</summary>
public static class TimeConverter
{
    private const int Day = 86400;

    /// <summary>"01:02:05"; the hours are not capped.</summary>
    public static string timeToString(int time) => $"{toFormat(time / 3600)}:{timeToMinutes(time)}";

    /// <summary>"02:05"; the hours are dropped.</summary>
    public static string timeToMinutes(int time) => $"{toFormat(time % 3600 / 60)}:{toFormat(time % 60)}";

    /// <summary>So many texts of days are kept at most; more are made again.</summary>
    private const int MostDayTexts = 64;

    /// <summary>
    /// The texts of whole days made so far, by the days and whether a blank comes before the word, all made with one
    /// day word: a countdown that tells days asks for the same text every second for a whole day.
    /// </summary>
    [ThreadStatic]
    private static Dictionary<(int Days, bool Blank), string>? dayTexts;

    [ThreadStatic]
    private static string? dayWord;

    /// <summary>Whole days from 26 hours on, and else as <see cref="timeToString"/>.</summary>
    public static string timeToDays(int time) => time / 3600 >= 26 ? Days(time / Day, blank: true) : timeToString(time);

    /// <summary>The short form of an icon's timer: "2d", with the day word straight after the days while more than a day is left, and else as <see cref="timeToString"/>.</summary>
    public static string timeToIcon(int time) => time > Day ? Days(time / Day, blank: false) : timeToString(time);

    /// <summary>"1 h 5 sec ": the pieces that are not zero, each with a blank after it.</summary>
    public static string timeToCuts(int time) =>
        time == 0
            ? Lang.localeDictionary[Texts.Ready]
            : Piece(time / 3600, Texts.Hours)
                + Piece(time % 3600 / 60, Texts.Minutes)
                + Piece(time % 60, Texts.Seconds);

    /// <summary>"2 d", or "2d" without the blank, in the language of the moment.</summary>
    private static string Days(int days, bool blank)
    {
        var word = Lang.localeDictionary[Texts.Days];
        if (dayTexts is null || dayWord != word || dayTexts.Count >= MostDayTexts)
        {
            (dayTexts ??= []).Clear();
            dayWord = word;
        }
        ref var text = ref CollectionsMarshal.GetValueRefOrAddDefault(dayTexts, (days, blank), out _);
        return text ??= blank ? $"{days} {word}" : $"{days}{word}";
    }

    public static string toFormat(int number) => number.ToString().PadLeft(2, '0');

    private static string Piece(int count, string unit) => count < 1 ? "" : $"{count} {Lang.localeDictionary[unit]} ";
}
