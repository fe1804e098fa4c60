using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Tweens;

namespace Quindlewick;

/// <summary>
/// Clouds that drift across a sky area, each row at its own height, all in one direction; a cloud
/// that leaves the area comes back in at the start of a random row after a pause. The first
/// clouds are already spread over the sky. Without any cloud picture there are no clouds.
/// </summary>
public class CCloudManager : Component
{
    public List<string> m_listCloudImage = new();
    public SpriteRenderer? m_objArea;
    public int m_nMaxCount = 6;
    public List<SceneObject> m_listCloud = new();
    public List<Vector3> m_listStartPos = new();
    public bool m_bFromLeft;
    public Vector2 m_vecArea;
    public Vector2 m_vecCloud;
    public int m_nCloudCount;

    /// <summary>Drawing order of the clouds.</summary>
    public int m_nSortingOrder;

    /// <summary>
    /// Where the clouds draw their chances; the game's own source when none is given. A scene whose
    /// board draws from the game's source gives the clouds a stream of their own, so that the sky
    /// never changes which pieces come.
    /// </summary>
    public GameRandom? m_clsRandom;

    protected override void Start()
    {
        m_bFromLeft = R(0, 10) % 2 == 0;
        if (GetSprite() is not { } sample)
        {
            Log.Line("CCloudManager: no cloud pictures; no clouds");
            return;
        }
        m_vecCloud = sample.Size;
        m_vecArea = m_objArea?.Bounds.Size is { } area ? new Vector2(area.X, area.Y) : Vector2.Zero;
        m_nCloudCount = R(m_nMaxCount - 2, m_nMaxCount + 1);
        InitializeStartPos(m_nCloudCount);
        PrepareCloud(m_nCloudCount);
    }

    /// <summary>A random picture of the list; null when the list has none that loads.</summary>
    public Sprite? GetSprite()
    {
        if (m_listCloudImage.Count == 0) return null;
        return Assets.Load<Sprite>(m_listCloudImage[R(0, m_listCloudImage.Count)]);
    }

    /// <summary>One start per row, the rows from the top of the area down, just outside the side the clouds come from.</summary>
    public void InitializeStartPos(int nCloudCount)
    {
        m_listStartPos.Clear();
        float x = m_bFromLeft ? -m_vecArea.X / 2f - m_vecCloud.X : m_vecArea.X / 2f + m_vecCloud.X;
        for (int i = 0; i < nCloudCount; i++)
            m_listStartPos.Add(new Vector3(x, m_vecArea.Y / 2f - m_vecCloud.Y / 2f - m_vecArea.Y / nCloudCount * i, 0f));
    }

    public void PrepareCloud(int nCloudCount)
    {
        for (int i = 0; i < nCloudCount; i++)
        {
            var cloud = new SceneObject("Cloud", SceneObject);
            var renderer = cloud.AddComponent<SpriteRenderer>();
            renderer.Sprite = GetSprite();
            renderer.SortingOrder = m_nSortingOrder;
            // Clouds going right are the same clouds seen from behind.
            renderer.FlipX = m_bFromLeft;
            cloud.Transform.LocalPosition = GetInitialPosition(nCloudCount);
            if (m_listCloudImage.Count == 1)
            {
                float s = R(0.5f, 1f);
                cloud.Transform.LocalScale = new Vector3(s, s, 1f);
            }
            m_listCloud.Add(cloud);
            Drift(cloud, 0f);
        }
    }

    public void OnComplete(SceneObject cloud)
    {
        cloud.Transform.LocalPosition = GetStartPosition(m_nCloudCount);
        Drift(cloud, R(0f, 10f));
    }

    public Vector3 GetStartPosition(int nCloudCount)
    {
        var start = m_listStartPos[R(0, nCloudCount)];
        return start with { Y = start.Y + R(-0.5f, 0.5f) };
    }

    public Vector3 GetEndPosition(Vector3 vecStart) =>
        vecStart with { X = m_bFromLeft ? m_vecArea.X / 2f + m_vecCloud.X : -m_vecArea.X / 2f - m_vecCloud.X };

    public Vector3 GetInitialPosition(int nCloudCount)
    {
        var start = GetStartPosition(nCloudCount);
        float fEnd = GetEndPosition(start).X;
        return start with { X = R(MathF.Min(start.X, fEnd), MathF.Max(start.X, fEnd)) };
    }

    /// <summary>Seconds per unit of the way.</summary>
    public float GetMoveSpeed() => R(5f, 7f);

    int R(int nMin, int nMax) => m_clsRandom?.Range(nMin, nMax) ?? Rand.Looks.Range(nMin, nMax);

    float R(float fMin, float fMax) => m_clsRandom?.Range(fMin, fMax) ?? Rand.Looks.Range(fMin, fMax);

    void Drift(SceneObject cloud, float fDelay)
    {
        var start = cloud.Transform.LocalPosition;
        var end = GetEndPosition(start);
        Tween.MoveLocal(cloud, end, MathF.Abs(end.X - start.X) * GetMoveSpeed()).SetDelay(fDelay).SetEase(Ease.Linear)
            .SetOnComplete(() => OnComplete(cloud));
    }
}
