/*
 * Lets a test write sources with With, build them with Build or Run, and load the result with
 * Fetch. It also plays the web server: Run hands it to the engine as its IHttp, and Send answers
 * each request from the built bundles on disk. Run must come before Fetch, which steps the engine
 * that Run started.
 */
namespace Cloudacre.ContentBuild.Tests;

/// <summary>A small repository in a temporary folder, whose content can be built and then loaded by the engine.</summary>
public sealed class Workshop : IDisposable, IHttp
{
    private readonly string root = Directory.CreateTempSubdirectory("cloudacre-content").FullName;
    private Runtime? runtime;

    public string Output => Path.Combine(root, "artifacts", "content");
    public string DataFolder => Path.Combine(root, "data");
    public List<string> Requests { get; } = [];

    public Workshop With(string path, string text)
    {
        OutputFolder.Replace(Path.Combine(root, path), System.Text.Encoding.UTF8.GetBytes(text));
        return this;
    }

    /// <summary>Builds, and answers every mistake found, with paths from the repository's root.</summary>
    public List<string> Build()
    {
        var content = Content.Read(root);
        if (!content.Report.Errors.Any())
        {
            content.Check();
            Builder.Write(content, new OutputFolder(Output), new Cache(Path.Combine(root, "cache")));
        }
        // Each line is expected to start with the root's path, which is cut off with its
        // separator, and backslashes become slashes, so tests can compare the same text on each
        // system.
        return
        [
            .. content
                .Report.Errors.Concat(content.Report.Unresolved)
                .Select(line => line[(root.Length + 1)..].Replace('\\', '/')),
        ];
    }

    /// <summary>Builds without a mistake and starts an engine on the result.</summary>
    public Runtime Run()
    {
        Assert.Empty(Build());
        return runtime = new Runtime(
            new Host
            {
                ContentFolder = Output,
                DataFolder = DataFolder,
                Http = this,
            }
        );
    }

    /// <summary>
    /// Send answers at once, yet the fetch may be done only after the engine's next step, so both
    /// states are asserted. A missing bundle finishes too, with status 404.
    /// </summary>
    public BundleFetch Fetch(string bundle, int version = 1)
    {
        var fetch = BundleCache.Fetch($"http://host/{bundle}", version);
        Assert.False(fetch.IsDone);
        runtime!.Step(0.01f);
        Assert.True(fetch.IsDone);
        return fetch;
    }

    public void Send(HttpCall call, Action<HttpAnswer> done)
    {
        Requests.Add(call.Url);
        var file = Path.Combine(Output, "bundles", Path.GetFileName(call.Url));
        done(File.Exists(file) ? new HttpAnswer(200, File.ReadAllBytes(file)) : new HttpAnswer(404, []));
    }

    public void Dispose()
    {
        // The engine goes first, since its content and data folders lie inside the folder deleted
        // next.
        runtime?.Dispose();
        Directory.Delete(root, recursive: true);
    }
}
