using System.Text;
using Microsoft.Xna.Framework.Graphics;

namespace Cloudacre.Desktop;

/// <summary>Wraps GLSL source in MonoGame's effect format, whose own compiler runs only on Windows.</summary>
internal static class GlslEffect
{
    private const byte FormatVersion = 11;

    /// <summary>
    /// Makes a one-pass effect whose parameters are the textures behind its <paramref name="samplers"/>.
    /// <paramref name="attributes"/> names the elements of <paramref name="layout"/>, in order.
    /// </summary>
    public static Effect Create(
        GraphicsDevice device,
        string vertexSource,
        string fragmentSource,
        VertexDeclaration layout,
        string[] attributes,
        string[] samplers
    )
    {
        using var bytes = new MemoryStream();
        using var file = new BinaryWriter(bytes);
        file.Write("MGFX"u8);
        file.Write([FormatVersion, 0]); // 0: OpenGL
        file.Write(HashCode.Combine(vertexSource, fragmentSource)); // the key in the device's effect cache
        file.Write(0); // constant buffers

        file.Write(2); // shaders
        WriteVertexShader(file, vertexSource, layout.GetVertexElements().Zip(attributes).ToArray());
        WriteFragmentShader(file, fragmentSource, samplers);

        file.Write(samplers.Length); // parameters
        foreach (var name in samplers)
            WriteTextureParameter(file, name);
        WriteTechnique(file);
        file.Write("MGFX"u8);
        return new Effect(device, bytes.ToArray());
    }

    private static void WriteVertexShader(BinaryWriter file, string source, (VertexElement, string)[] attributes)
    {
        WriteSource(file, isVertexShader: true, source);
        file.Write([0, 0, (byte)attributes.Length]); // samplers, constant buffers, attributes
        foreach (var (element, name) in attributes)
        {
            file.Write(name);
            file.Write([(byte)element.VertexElementUsage, (byte)element.UsageIndex]);
            file.Write((short)0); // the location, found when the program is linked
        }
    }

    private static void WriteFragmentShader(BinaryWriter file, string source, string[] samplers)
    {
        WriteSource(file, isVertexShader: false, source);
        file.Write((byte)samplers.Length);
        for (byte slot = 0; slot < samplers.Length; slot++)
        {
            file.Write([0, slot, slot, 0]); // 2D, texture slot, sampler slot, no state of its own
            file.Write(samplers[slot]);
            file.Write(slot); // its parameter
        }
        file.Write([0, 0]); // constant buffers, attributes
    }

    private static void WriteSource(BinaryWriter file, bool isVertexShader, string source)
    {
        file.Write(isVertexShader);
        file.Write(isVertexShader ? "vertex shader" : "fragment shader");
        file.Write("main");
        file.Write(source.Length);
        file.Write(Encoding.ASCII.GetBytes(source));
    }

    private static void WriteTextureParameter(BinaryWriter file, string name)
    {
        file.Write([(byte)EffectParameterClass.Object, (byte)EffectParameterType.Texture2D]);
        file.Write(name);
        file.Write(""); // semantic
        file.Write(0); // annotations
        file.Write([0, 0]); // rows, columns
        file.Write(0); // elements
        file.Write(0); // members
    }

    private static void WriteTechnique(BinaryWriter file)
    {
        file.Write(1); // techniques
        file.Write("technique");
        file.Write(0); // annotations
        file.Write(1); // passes
        file.Write("pass");
        file.Write(0); // annotations
        file.Write(0); // the vertex shader's index
        file.Write(1); // the fragment shader's index
        file.Write([0, 0, 0]); // no blend, depth or rasterizer state of its own
    }
}
