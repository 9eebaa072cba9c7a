using System.Text.RegularExpressions;

namespace Cloudacre.ContentBuild;

/// <summary>
/// English plurals survive the formatter's rule, a translation takes the parameters that the English does, and counts
/// are written as the game writes those beside them, in plain decimal.
/// </summary>
public sealed partial class TextsReadWell : IRule
{
    /// <summary>The one language whose plurals follow the formatter's rule; every other words its counts without.</summary>
    private const string SlavicPlurals = "ru";

    public void Check(Content content, Report report)
    {
        var english = content.Texts[TextTables.English];
        foreach (var language in TextTables.Languages)
        foreach (var text in content.Texts[language].Values())
        foreach (var forms in PluralGroup().Matches(text.Text()).Select(group => group.Groups[1].Value.Split('|')))
            if (forms.Length != 3)
                report.Error(text, "a plural group has three forms: for 1 (and 21), for 2 to 4, and for 5 to 20");
            else if (language != SlavicPlurals && forms.Distinct().Count() > 1)
                report.Error(
                    text,
                    "the first of three plural forms also serves 21 (\"21 day\"): word it without a plural, as \"Days: %d\""
                );

        foreach (var language in TextTables.Languages)
        foreach (var text in content.Texts[language].Values())
            if (GroupedCount().Match(text.Text()) is { Success: true } count)
                report.Error(
                    text,
                    $"\"{count.Value}\" is written in groups, where the game writes its counts and targets in plain decimal"
                );

        foreach (var language in TextTables.Languages)
        foreach (var (key, text) in content.Texts[language].Entries())
        {
            if (english[key] is not { } source)
                report.Error(text, "there is no English text of this key");
            else if (Parameters(text) != Parameters(source))
                report.Error(text, $"the parameters differ from those of \"{source}\"");
        }
    }

    private static string Parameters(JsonNode text) =>
        string.Concat(Parameter().Matches(PluralGroup().Replace(text.Text(), "%d")).Select(match => match.Value));

    [GeneratedRegex(@"\[([^\[\]]*\|[^\[\]]*)\]")]
    private static partial Regex PluralGroup();

    /// <summary>A whole number of four digits or more with a separator between its thousands: "2,000", "25.000", "1 500".</summary>
    [GeneratedRegex(@"(?<![\d.,])\d{1,3}(?:[,. \u00a0\u202f]\d{3})+(?![\d.,])")]
    private static partial Regex GroupedCount();

    [GeneratedRegex("%[sd]")]
    private static partial Regex Parameter();
}
