namespace Cloudacre.Game.Tests;

/// <summary>
/// The coloured counts that the seed tip, the recipe tip and the material search write under each thing needed: red for
/// what is short and brown for what is held, with a colour tag only where the colour changes.
/// </summary>
public sealed class NeedTextFormsTests
{
    public static TheoryData<string, int, int, string> Cases() =>
        new()
        {
            // Only the count needed, as for energy, workers and coins.
            { nameof(NeedText.Count), 0, 5, "[BB1300FF]5" },
            { nameof(NeedText.Count), 4, 5, "[BB1300FF]5" },
            { nameof(NeedText.Count), 5, 5, "[5F3704FF]5" },
            { nameof(NeedText.Count), 120, 5, "[5F3704FF]5" },
            // What is held against what is needed.
            { nameof(NeedText.HeldOfNeed), 0, 5, "[BB1300FF]0[5F3704FF]/5" },
            { nameof(NeedText.HeldOfNeed), 3, 5, "[BB1300FF]3[5F3704FF]/5" },
            { nameof(NeedText.HeldOfNeed), 5, 5, "[5F3704FF]5/5" },
            { nameof(NeedText.HeldOfNeed), 12, 5, "[5F3704FF]12/5" },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_need_is_written_red_while_short_and_brown_once_held(string form, int held, int need, string text) =>
        Assert.Equal(
            text,
            form == nameof(NeedText.Count) ? NeedText.Count(held, need) : NeedText.HeldOfNeed(held, need)
        );
}
