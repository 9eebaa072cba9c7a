namespace Cloudacre.Game;

public sealed partial class PrefabsManager
{
    private const string EffectPrefix = "effect-";

    /// <summary>The marker of one cell under a unit in placement.</summary>
    public Node cell => field ??= Assets.Template("cell-marker");

    /// <summary>The particle effects by number: every template named "effect-" and a number. See <see cref="Effects"/>.</summary>
    public IReadOnlyDictionary<int, Node> particlesPrefabs =>
        field ??= Assets
            .TemplateNames.Where(name => name.StartsWith(EffectPrefix) && char.IsDigit(name[^1]))
            .ToDictionary(name => int.Parse(name[EffectPrefix.Length..]), Assets.Template);
}
