namespace Cloudacre.Game;

/// <summary>Tells which production notices the player has switched off in the settings.</summary>
public sealed class PushStateBridgeModel
{
    public const string Animals = "animalPushesbool";
    public const string Golden = "goldenPushesbool";
    public const string Fields = "fieldsPushesbool";
    public const string Pets = "petsPushesbool";

    public List<string> disabledPushTypes = [];

    [field: ThreadStatic]
    public static PushStateBridgeModel instance => field ??= new();

    public void UpdatePushesList() =>
        disabledPushTypes = [.. new[] { Animals, Golden, Fields, Pets }.Where(key => Prefs.GetInt(key, 1) < 1)];

    /// <summary>Whether the player lets through the notices of a switch in the settings; "" names none.</summary>
    public bool Allows(string setting) => !disabledPushTypes.Contains(setting);
}
