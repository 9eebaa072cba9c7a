using System.Collections.Concurrent;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Cloudacre.Playtest;

/// <summary>Turns draw lists into PNG files with the real renderer, on the one thread that owns the graphics device.</summary>
internal sealed class Darkroom : Xna.Game
{
    private static readonly Lazy<BlockingCollection<Task>> Orders = new(StartThread);
    private static Darkroom? instance;

    private readonly Painter painter;

    private Darkroom()
    {
        _ = new Xna.GraphicsDeviceManager(this) { GraphicsProfile = GraphicsProfile.HiDef };
        RunOneFrame();
        painter = new Painter(GraphicsDevice, Player.Fonts, warning => throw new JourneyException(warning));
    }

    /// <summary>Where ./playtest wants the shots; null in an ordinary test run, which takes none.</summary>
    public static string? Folder { get; } = Environment.GetEnvironmentVariable("CLOUDACRE_SHOTS");

    /// <summary>
    /// The screen that every player starts on: 1280x720, or the size that ./playtest shots --size asks for, so that the
    /// same journeys can be looked at on a larger screen.
    /// </summary>
    public static (int Width, int Height) Screen { get; } =
        Environment.GetEnvironmentVariable("CLOUDACRE_SHOTS_SIZE")?.Split('x') is [var width, var height]
            ? (int.Parse(width), int.Parse(height))
            : (1280, 720);

    public static void Develop(DrawList list, (int Width, int Height) size, string path)
    {
        var order = new Task(() => (instance ??= new Darkroom()).Write(list, size.Width, size.Height, path));
        Orders.Value.Add(order);
        order.GetAwaiter().GetResult();
    }

    private static BlockingCollection<Task> StartThread()
    {
        var orders = new BlockingCollection<Task>();
        new Thread(() =>
        {
            foreach (var order in orders.GetConsumingEnumerable())
                order.RunSynchronously();
        })
        {
            IsBackground = true,
        }.Start();
        return orders;
    }

    private void Write(DrawList list, int width, int height, string path)
    {
        using var film = new RenderTarget2D(GraphicsDevice, width, height);
        GraphicsDevice.SetRenderTarget(film);
        painter.Draw(list);
        GraphicsDevice.SetRenderTarget(null);
        using var file = File.Create(path);
        film.SaveAsPng(file, width, height);
    }
}
