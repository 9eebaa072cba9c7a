namespace Cloudacre.ContentBuild;

/// <summary>Everything under content/, read and put together: what the rules check and the writers write.</summary>
public sealed class Content
{
    private Content(string root)
    {
        Root = root;
        Pictures = new PictureLibrary(Report);
        Texts = new TextTables(Report);
        Code = new CodeIndex(root);
    }

    public string Root { get; }
    public Report Report { get; } = new();
    public PictureLibrary Pictures { get; }
    public TextTables Texts { get; }
    public CodeIndex Code { get; }

    /// <summary>The game-data document.</summary>
    public JsonObject Data { get; } = [];

    /// <summary>The sections of the sources that are no part of the document: templates, cell maps and so on.</summary>
    public JsonObject Sources { get; } = [];

    public JsonObject Resources => Source("resources");
    public JsonObject Clips { get; } = [];
    public JsonObject SharedTemplates { get; } = [];

    /// <summary>The finished template of every item that has one, by sid.</summary>
    public JsonObject UnitTemplates { get; } = [];

    public JsonObject Storage => Section("storage");

    public JsonObject Section(string name) => Data[name] as JsonObject ?? [];

    public JsonObject Source(string name) => (Sources[name] ??= new JsonObject()) as JsonObject ?? [];

    /// <summary>Reads the content of the repository at <paramref name="root"/>; mistakes go to <see cref="Report"/>.</summary>
    public static Content Read(string root)
    {
        var content = new Content(root);
        var files = Places.Files(root);
        Parallel.Invoke(
            () => SectionMerger.Read(content, files.Where(file => file.EndsWith(".yaml"))),
            () => content.Pictures.Read(files.Where(file => file.EndsWith(".svg")))
        );

        var steps = Implementations<IBuildStep>().OrderBy(step => step.Order).ToLookup(step => step.Order < 0);
        content.Run(steps[true]);
        content.Texts.TakeFrom(content.Data);
        content.Texts.TakeFrom(content.Resources, taggedOnly: true);
        content.Run(steps[false]);
        return content;
    }

    /// <summary>Applies every rule.</summary>
    public void Check()
    {
        foreach (var rule in Implementations<IRule>())
            Report.Guard(Origin.Folder(Root), () => rule.Check(this, Report));
    }

    private void Run(IEnumerable<IBuildStep> steps)
    {
        foreach (var step in steps)
            Report.Guard(Origin.Folder(Root), () => step.Run(this));
    }

    private static IEnumerable<T> Implementations<T>() =>
        typeof(Content)
            .Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(T)) && !type.IsAbstract)
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => (T)Activator.CreateInstance(type)!);
}
