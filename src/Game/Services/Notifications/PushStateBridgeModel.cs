/*
 * UpdatePushesList reads the four saved switches into disabledPushTypes, and CheckPushesType
 * answers from that list alone, so a changed switch counts only after the next update.
 */
namespace Cloudacre.Game;

/// <summary>Tells which production notices the player has switched off in the settings.</summary>
public sealed class PushStateBridgeModel
{
    private const string Animals = "animalPushesbool";
    private const string Golden = "goldenPushesbool";
    private const string Fields = "fieldsPushesbool";
    private const string Pets = "petsPushesbool";

    public List<string> disabledPushTypes = [];

    [field: ThreadStatic]
    public static PushStateBridgeModel instance => field ??= new();

    /// <summary>
    /// A switch that was never saved reads as 1, which leaves its notices on.
    /// </summary>
    public void UpdatePushesList() =>
        disabledPushTypes = [.. new[] { Animals, Golden, Fields, Pets }.Where(key => Prefs.GetInt(key, 1) < 1)];

    /// <summary>
    /// Unit types share switches: turning the fields off silences "Mining" as well as "FieldTile".
    /// </summary>
    public bool CheckPushesType(string? unitType) =>
        !disabledPushTypes.Contains(
            unitType switch
            {
                "Field" or "Mining" or "MegaField" or "FieldTile" => Fields,
                "Animal" => Animals,
                "Golden" or "Instance" or "Walkgolden" => Golden,
                "Pet" => Pets,
                _ => "",
            }
        );
}
