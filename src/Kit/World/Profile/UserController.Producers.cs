namespace Cloudacre.Game;

// Where help sends a player who lacks a material.
public sealed partial class UserController
{
    /// <summary>Material sid to the kinds of unit that yield it, the most fitting first.</summary>
    public Dictionary<string, List<string>> materialsProductors = [];

    private static ProducerLookup Producers => new(App.staticJsonData);

    public void LoadMaterialsProductors()
    {
        materialsProductors = Producers.Build();
        SortMaterialsProdactors();
    }

    public void SortMaterialsProdactors() =>
        materialsProductors = materialsProductors.ToDictionary(
            entry => entry.Key,
            entry => Producers.Sort(entry.Value)
        );
}
