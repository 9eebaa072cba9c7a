/*
 * Starts a new Runtime before each derived test and disposes it afterwards, with the app's version
 * fixed at 1.2.0.
 */
namespace Cloudacre.Game.Tests;

/// <summary>A run without a level, whose log can be read.</summary>
public abstract class CoreTest : IDisposable
{
    private readonly Runtime runtime;

    protected CoreTest()
    {
        var host = new Host
        {
            Device = new Device { AppVersion = "1.2.0" },
            Log = entry => Logged.Add(entry.Text),
        };
        runtime = new Runtime(host, GameStart.Assemblies);
    }

    /// <summary>
    /// Initialisers run before the constructor's body, so entries logged while the runtime starts
    /// already have a list to go to.
    /// </summary>
    protected List<string> Logged { get; } = [];

    public void Dispose() => runtime.Dispose();

    protected static void Speak(string key, string text) =>
        Lang.Install(new LanguageAsset("en") { localeDictionary = { [key] = text } });
}
