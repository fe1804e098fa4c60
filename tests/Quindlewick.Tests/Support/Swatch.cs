using Quindlewick.Engine;
using Quindlewick.Engine.Tweens;

namespace Quindlewick.Tests.Support;

/// <summary>A stand-in for a renderer: just a colour that tweens can drive.</summary>
public sealed class Swatch : Component, IColorTarget
{
    public Color Color { get; set; } = Color.White;
}
