namespace Cloudacre.Engine;

/// <summary>A component whose colour can be tweened and animated.</summary>
public interface ITintable
{
    Color Color { get; set; }
}
