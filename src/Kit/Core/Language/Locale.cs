using System.Globalization;
using System.Text.RegularExpressions;

namespace Cloudacre.Game;

/// <summary>Fills parameters and plural forms into the texts of the language table.</summary>
public static partial class Locale
{
    private const string TextSlot = "%s";
    private const string NumberSlot = "%d";

    /// <summary>The text of a key without its placeholders; anything that is no key comes back untouched.</summary>
    public static string __e(string text) =>
        Lang.localeDictionary.ContainsKey(text)
            ? Lang.localeDictionary[text].Replace(TextSlot, "").Replace(NumberSlot, "").Trim(' ')
            : text;

    /// <summary>
    /// The text of a key with "%s" filled by texts, "%d" by numbers, and "[%d day|%d days|%d days]" by the form
    /// that fits its number.
    /// </summary>
    public static string __e(string text, params IEnumerable<string>? p)
    {
        if (p == null)
            return __e(text);

        var parameters = new Queue<string>(p);
        var pieces = PluralGroup().Split(Lang.localeDictionary[text]);
        var result = string.Concat(
            pieces.Select(piece => piece.StartsWith('[') ? Plural(piece, parameters) : Fill(piece, parameters))
        );
        foreach (var leftover in parameters)
            result = ReplaceFirst(ReplaceFirst(result, NumberSlot, leftover), TextSlot, leftover);
        return result;
    }

    private static string Fill(string piece, Queue<string> parameters)
    {
        while ((piece.Contains(TextSlot) || piece.Contains(NumberSlot)) && parameters.TryDequeue(out var parameter))
            piece = ReplaceFirst(piece, IsNumber(parameter, out _) ? NumberSlot : TextSlot, parameter);
        return piece;
    }

    private static string Plural(string group, Queue<string> parameters)
    {
        if (!group.EndsWith(']') || !parameters.TryDequeue(out var parameter) || !IsNumber(parameter, out var number))
            return group;

        var forms = group[1..^1].Split('|');
        var form = (number % 10) switch
        {
            _ when number is >= 11 and <= 19 => 2,
            1 => 0,
            >= 2 and <= 4 => 1,
            _ => 2,
        };
        return ReplaceFirst(forms[Math.Min(form, forms.Length - 1)], NumberSlot, parameter);
    }

    private static bool IsNumber(string text, out int number) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out number);

    private static string ReplaceFirst(string text, string slot, string value) =>
        text.IndexOf(slot, StringComparison.Ordinal) is >= 0 and var at
            ? text[..at] + value + text[(at + slot.Length)..]
            : text;

    [GeneratedRegex(@"(\[.*\])")]
    private static partial Regex PluralGroup();
}
