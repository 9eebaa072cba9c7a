namespace Cloudacre.ContentBuild;

/// <summary>Replaces each "!resource path" among the resources by a copy of the resource at that path.</summary>
public sealed class ResourceLinks : IBuildStep
{
    public int Order => 20;

    public void Run(Content content)
    {
        var links = content
            .Resources.Descendants()
            .Where(entry => entry.Value is JsonValue && Origin.Of(entry.Value).Tag == "!resource");
        foreach (var (key, link) in links.ToList())
        {
            if (content.Resources[link.Text()] is not { } target)
                content.Report.Missing(link, $"the resource \"{link}\" is not defined");
            else if (link.Parent is JsonArray list)
                list[int.Parse(key)] = Origin.Copy(target);
            else
                link.Parent![key] = Origin.Copy(target);
        }
    }
}
