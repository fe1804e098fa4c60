/*
 * Creates its flakes once in Awake, as child objects with a random size, speed and sway each, and
 * moves them in Update. A flake that falls below m_fBottom is put back at m_fTop instead of being
 * replaced. A flake count changed after Awake therefore has no effect, while the bounds are read
 * anew in Update.
 */
using System.Numerics;
using Quindlewick.content.Art.Town;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;

namespace Quindlewick;

/// <summary>Snowflakes drifting down over the winter village; each one that reaches the ground starts again at the top.</summary>
public class TownStripSnowfall : Component
{
    public float m_fLeft = -5.4f, m_fRight = 5.4f, m_fBottom, m_fTop = 4f;
    public int m_nFlakeCount = 46;

    readonly List<(SceneObject obj, float fSpeed, float fSway, float fPhase)> m_listFlake = new();

    protected override void Awake()
    {
        Sprite? flake = Assets.Load<Sprite>(TownArt.SnowflakePath);
        for (int i = 0; i < m_nFlakeCount; i++)
        {
            var obj = new SceneObject("Flake", SceneObject);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = flake;
            renderer.SortingOrder = SortingOrders.ThemeFront;
            float fSize = Rand.Looks.Range(0.45f, 1f);
            // Size also sets alpha and fall speed, so small flakes look farther off: at size 0.45
            // alpha is 0.73 and speed at most 0.63, at size 1 they are 0.95 and 0.96.
            renderer.Color = new Color(1f, 1f, 1f, 0.55f + 0.4f * fSize);
            obj.Transform.LocalScale = new Vector3(fSize, fSize, 1f);
            obj.Transform.LocalPosition = new Vector3(Rand.Looks.Range(m_fLeft, m_fRight), Rand.Looks.Range(m_fBottom, m_fTop), 0f);
            m_listFlake.Add((obj, Rand.Looks.Range(0.25f, 0.6f) * (0.6f + fSize), Rand.Looks.Range(0.1f, 0.35f), Rand.Looks.Range(0f, 6.28f)));
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        float t = Time.Now;
        foreach (var (obj, fSpeed, fSway, fPhase) in m_listFlake)
        {
            Vector3 p = obj.Transform.LocalPosition;
            p.Y -= fSpeed * dt;
            // A sideways speed, not an offset: it swings the flake about fSway / 1.3 to either
            // side, 0.27 at most.
            p.X += MathF.Cos(t * 1.3f + fPhase) * fSway * dt;
            if (p.Y < m_fBottom) p = new Vector3(Rand.Looks.Range(m_fLeft, m_fRight), m_fTop, 0f);
            obj.Transform.LocalPosition = p;
        }
    }
}
