using Quindlewick.Engine;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// The bar that merges fill in the turn-limit game; when it is full a turn item is put on the board
/// and the bar gives back its maximum. The bar eases towards the amount collected, a tenth of the way
/// every 16 ms.
/// </summary>
public class CTurnItemProgress : Component
{
    const float StepSeconds = 0.016f;

    /// <summary>The bar's handle, whose length shows the fill.</summary>
    public UiImage? m_uiScrollbarProgress;

    /// <summary>The handle's length when the bar is full.</summary>
    public float m_fBarWidth = 1f;
    public int m_nMax = 100;
    public int m_nDest;
    public float m_fCurrent;
    public float fDelayCheck;

    public void SetMaxProgress(int nMax)
    {
        m_nMax = nMax;
        RefreshProgressStatus();
    }

    public void SetProgress(int nProgress, bool bInstant)
    {
        m_nDest = nProgress;
        if (bInstant)
        {
            m_fCurrent = nProgress;
            RefreshProgressStatus();
        }
        Log.Line("Turn Item Progress : " + nProgress);
    }

    public void AddProgress(int nAdd, bool bInstant) => SetProgress(m_nDest + nAdd, bInstant);

    public bool IsProgressFull() => m_nDest >= m_nMax;

    public void ResetConsumption() => m_nDest -= m_nMax;

    /// <summary>The fraction the bar shows, 0 to 1.</summary>
    public float Fill => m_nMax <= 0 ? 1f : Math.Clamp(m_fCurrent / m_nMax, 0f, 1f);

    protected override void Update()
    {
        fDelayCheck += Time.DeltaTime;
        while (fDelayCheck >= StepSeconds)
        {
            fDelayCheck -= StepSeconds;
            if (m_nDest != (int)m_fCurrent)
            {
                m_fCurrent += (m_nDest - m_fCurrent) * 0.1f;
                RefreshProgressStatus();
            }
        }
    }

    public void RefreshProgressStatus()
    {
        BarFill.Set(m_uiScrollbarProgress, m_fBarWidth, Fill);
    }
}
