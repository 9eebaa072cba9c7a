/*
 * Loads the templates known by name and those in the units bundles while the host's log gathers
 * exception messages, so that a failing run lists the faults together instead of one at a time.
 */
namespace Cloudacre.Game.Tests;

public sealed class TemplateTests
{
    [Fact]
    public void Every_template_names_only_components_and_fields_that_exist()
    {
        List<string> faults = [];
        using var runtime = new Runtime(
            new Host { Log = entry => faults.AddRange(entry.Exception is { } fault ? [fault.Message] : []) },
            GameStart.Assemblies
        );

        foreach (var name in Assets.TemplateNames)
            Log.Guard(() => Assets.Template(name));
        foreach (var file in Directory.GetFiles(Path.Combine(Assets.Folder, "bundles"), "units-*"))
            Bundle.Open(file, File.ReadAllBytes(file))!.Templates();

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}
