using System.Globalization;
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;

namespace Quindlewick;

/// <summary>
/// A whole number drawn with digit pictures in the world, optionally led by an icon, centred on
/// its object. Renderer 0 shows the units digit at the right; each next renderer stands one
/// picture's width further left, and the icon, when there is one, leftmost after a gap.
/// </summary>
public class CNumberLabel : Component
{
    /// <summary>The pictures of the digits 0 to 9, in that order.</summary>
    public List<Sprite> m_listSprite = new();

    /// <summary>One child renderer per shown character; made when needed, never removed.</summary>
    public List<SpriteRenderer> m_listSpriteRenderer = new();

    /// <summary>Given to renderers when they are made; later changes do not reach existing ones.</summary>
    public int m_nSortingOrder = SortingOrders.NumberLabel;

    public int m_nNumber;
    public int m_nNumberCount = 1;
    public float m_fSpriteWidth;
    public Sprite? m_sprHead;
    public float m_fGapFromSideSprite;

    protected override void Awake() => m_listSpriteRenderer = new List<SpriteRenderer>();

    protected override void Start()
    {
        m_fSpriteWidth = m_listSprite.Count == 0 ? 0f : m_listSprite.Average(s => s.Size.X);
        UpdateNumbers();
    }

    public void SetNumber(int nNumber)
    {
        if (nNumber == m_nNumber) return;
        m_nNumber = nNumber;
        UpdateNumbers();
    }

    public void SetHeadSprite(Sprite? sprHead, float fGapFromSideSprite)
    {
        m_sprHead = sprHead;
        m_fGapFromSideSprite = fGapFromSideSprite;
        UpdateNumbers();
    }

    public void UpdateNumbers()
    {
        string strDigits = m_nNumber.ToString(CultureInfo.InvariantCulture);
        m_nNumberCount = strDigits.Length + (m_sprHead != null ? 1 : 0);
        if (m_listSpriteRenderer.Count < m_nNumberCount) UpdateSpriteRenderer();

        for (int i = 0; i < m_listSpriteRenderer.Count; i++)
        {
            SpriteRenderer renderer = m_listSpriteRenderer[i];
            if (i >= m_nNumberCount) renderer.Sprite = null;
            else if (m_sprHead != null && i == m_nNumberCount - 1) renderer.Sprite = m_sprHead;
            else renderer.Sprite = DigitSprite(strDigits[strDigits.Length - 1 - i] - '0');
        }
        UpdateSpriteLocalPostion(m_listSpriteRenderer);
    }

    /// <summary>Adds child renderers until there is one per shown character.</summary>
    public void UpdateSpriteRenderer()
    {
        while (m_listSpriteRenderer.Count < m_nNumberCount)
        {
            var child = new SceneObject("Digit " + m_listSpriteRenderer.Count, SceneObject);
            child.Transform.LocalScale = Vector3.One;
            var renderer = child.AddComponent<SpriteRenderer>();
            renderer.SortingOrder = m_nSortingOrder;
            m_listSpriteRenderer.Add(renderer);
        }
    }

    public void UpdateSpriteLocalPostion(List<SpriteRenderer> listSpriteRenderer)
    {
        int nShown = Math.Min(m_nNumberCount, listSpriteRenderer.Count);
        bool bHead = m_sprHead != null;
        float fTotal = bHead ? m_fGapFromSideSprite : 0f;
        for (int i = 0; i < nShown; i++) fTotal += WidthOf(listSpriteRenderer[i]);

        float fX = 0f;
        for (int i = 0; i < nShown; i++)
        {
            float fWidth = WidthOf(listSpriteRenderer[i]);
            if (i == 0) fX = fTotal / 2f - fWidth / 2f;
            else
            {
                fX -= WidthOf(listSpriteRenderer[i - 1]);
                if (bHead && i == nShown - 1) fX -= m_fGapFromSideSprite;
            }
            listSpriteRenderer[i].Transform.LocalPosition = new Vector3(fX, 0f, 0f);
        }
    }

    Sprite? DigitSprite(int nDigit) => nDigit >= 0 && nDigit < m_listSprite.Count ? m_listSprite[nDigit] : null;

    static float WidthOf(SpriteRenderer renderer) => renderer.Sprite?.Size.X ?? 0f;
}
