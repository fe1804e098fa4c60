namespace Quindlewick.Engine.Tweens;

/// <summary>Something with a tint that colour and alpha tweens can drive (sprite renderers, interface graphics).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
