namespace Cloudacre.Game;

/// <summary>Watches the powder barrels of a treasure island. None of the present islands has any.</summary>
public static class PowderController
{
    public static void CheckAvailability() { }
}
