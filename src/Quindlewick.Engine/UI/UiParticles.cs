using System.Numerics;
using Quindlewick.Engine.Particles;
using Quindlewick.Engine.Rendering;

namespace Quindlewick.Engine.UI;

/// <summary>
/// Draws the particles of the <see cref="ParticleSystem"/> on its object as pictures on the canvas,
/// in the element's place in the hierarchy, so that a dialog's celebration shows over the dialog.
/// Sizes and positions are in canvas units. It never catches touches.
/// </summary>
public sealed class UiParticles : UiGraphic
{
    ParticleSystem? _system;

    public UiParticles() : base(raycastTarget: false) { }

    /// <summary>The picture of one particle; a plain square when none.</summary>
    public Sprite? Sprite { get; set; }

    ParticleSystem? System => _system is { IsDestroyed: false } ? _system : _system = GetComponent<ParticleSystem>();

    internal override bool Catches(Vector2 local) => false;

    internal override void Draw(UiPainter painter, in Matrix3x2 canvasMatrix)
    {
        var system = System;
        if (system == null || system.Count == 0) return;
        var tint = DrawnColor;
        foreach (ref readonly var p in system.Particles)
        {
            float size = system.SizeOf(p);
            var color = system.ColorOf(p) * tint;
            if (size <= 0f || color.A <= 0f) continue;
            var m = Matrix3x2.CreateRotation(p.Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(p.Position) * canvasMatrix;
            var local = new Rect(-size * 0.5f, -size * 0.5f, size, size);
            if (Sprite == null) painter.Backend.FillRect(painter.WindowBox(m, local), color);
            else SpritePainter.DrawSimple(painter.Backend, painter.Placement(m), Sprite, local, color);
        }
    }
}
