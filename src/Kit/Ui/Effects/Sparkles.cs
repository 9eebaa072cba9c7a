namespace Cloudacre.Game;

/// <summary>The particle effects that go among widgets. Their nodes are scaled so that a unit is 100 interface pixels.</summary>
public static class Sparkles
{
    private const float Scale = 100;

    /// <summary>Stars that keep twinkling over an area of that size.</summary>
    public static Node Among(Vector2 size) =>
        OnNode(
            new ParticleEmitter
            {
                Colors = [Color.White, Color.Rgb(0xfff3a0)],
                Rate = 12,
                Loop = true,
                Area = size / Scale * 0.55f,
                Lifetime = new(0.6f, 1),
                Speed = new(0.05f, 0.2f),
                Size = new(0.16f, 0.32f),
                Spin = new(-90, 90),
                Fade = new(0.3f, 0.5f),
            }
        ).Node;

    /// <summary>One puff of stars, each time it is played.</summary>
    public static ParticleEmitter Burst(Color color) =>
        OnNode(
            new ParticleEmitter
            {
                Colors = [Color.White, color],
                Burst = 14,
                Duration = 0.2f,
                PlayOnEnable = false,
                Lifetime = new(0.5f, 0.9f),
                Speed = new(1, 2.4f),
                Drag = 3,
                Size = new(0.2f, 0.36f),
                EndScale = 0.3f,
            }
        );

    private static ParticleEmitter OnNode(ParticleEmitter emitter)
    {
        emitter.Picture = Assets.Picture("ui-sparkle");
        return new Node("Sparkles") { LocalScale = new(Scale) }.Add(emitter);
    }
}
