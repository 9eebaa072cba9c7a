/*
 * Hangs the captions on Texts through an extension block, so callers write Texts.Joy as if Texts
 * declared it. The values are lookup keys, not wording, so editing one points the caption at
 * another entry.
 */
namespace Cloudacre.Game;

/// <summary>Adds the captions of the pets feature to <see cref="Texts"/>.</summary>
public static class PetsTexts
{
    extension(Texts)
    {
        public static string Frozen => "quests:300:description";
        public static string LastFreezerMelted => "flash:1475750150693";
        public static string UnlockView => "flash:1416828607555";
        public static string PetFood => "flash:1477572487566";
        public static string PetToy => "flash:1477572696141";
        public static string Joy => "flash:1477924219006";
        public static string PlayWithPet => "flash:1505920399856";
        public static string FeedPet => "flash:1505920357802";
    }
}
