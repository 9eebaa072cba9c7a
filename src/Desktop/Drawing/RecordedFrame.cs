using Microsoft.Xna.Framework.Graphics;

namespace Cloudacre.Desktop;

/// <summary>A frame as it went to the device: the colour that it was cleared to and its draw calls, in order.</summary>
internal sealed class RecordedFrame
{
    public Xna.Color Background { get; set; }
    public List<RecordedCall> Calls { get; } = [];
}

/// <summary>One draw call: its quads, four vertices each, with the effect, the page and the states it was drawn with.</summary>
internal readonly record struct RecordedCall(
    Effect Effect,
    Texture2D? Page,
    RecordedStates States,
    QuadBatch.Vertex[] Vertices
);

/// <summary>The device's states that a draw call depends on.</summary>
internal readonly record struct RecordedStates(
    BlendState Blend,
    DepthStencilState DepthStencil,
    RasterizerState Rasterizer,
    SamplerState PageSampler,
    SamplerState GlyphSampler
)
{
    public static RecordedStates Of(GraphicsDevice device) =>
        new(
            device.BlendState,
            device.DepthStencilState,
            device.RasterizerState,
            device.SamplerStates[0],
            device.SamplerStates[1]
        );
}
