using Quindlewick.Engine;
using Quindlewick.Engine.Particles;

namespace Quindlewick;

/// <summary>Puts the particle system of its object on a named sorting layer when the object starts.</summary>
public class CParticleSort : Component
{
    public string m_strSortingLayer = "Default";

    protected override void Start()
    {
        if (GetComponent<ParticleSystem>() is { } particles) particles.SortingLayerName = m_strSortingLayer;
    }
}
