namespace Cloudacre.Game;

public static partial class Texts
{
    public const string Frozen = "quests:300:description";
    public const string LastFreezerMelted = "flash:1475750150693";
    public const string MoveIn = "flash:1382952380210";
    public const string CatWants = "flash:1471603301938";
    public const string UnlockView = "flash:1416828607555";
    public const string PetFood = "flash:1477572487566";
    public const string PetToy = "flash:1477572696141";
    public const string Joy = "flash:1477924219006";
    public const string PlayWithPet = "flash:1505920399856";
    public const string FeedPet = "flash:1505920357802";
    public const string ZooTitle = "zoo:title";
    public const string ZooHint = "zoo:hint";
}
