namespace Cloudacre.Journeys;

/// <summary>What the journeys on fields and ponds share.</summary>
internal static class Farmland
{
    public const int Field = 160;
    public const int Pond = 4831;
    public const int GreatField = 4832;
    public const string WheatSeed = "149";

    /// <summary>Fields in rows of three, empty or ripe with a seed, on an island with nothing else.</summary>
    public static Save Fields(int count, string seed = "0") =>
        Enumerable
            .Range(0, count)
            .Aggregate(
                Ground.Bare.Holding("Wheat", 0),
                (save, i) =>
                    save.WithUnit(Field, at: (24 + i % 3 * 3, 34 + i / 3 * 3), record: unit => Sown(unit, seed))
            );

    /// <summary>Makes a record that of a crop that ripened long ago.</summary>
    public static void Sown(UnitData unit, string seed) => (unit.formulaId, unit.crafted) = ([seed], 1);

    public static int Count(Target units) => units.Find().Count;

    public static Target FieldAt(int column, int row) => Ground.At(25.5f + column * 3, 35.5f + row * 3);
}
