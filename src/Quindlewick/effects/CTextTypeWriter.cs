using Quindlewick.Engine;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// Reveals a text one character at a time over a given time, after an optional delay, and calls back
/// one interval after the last character. An empty text counts as typed at once: its callback follows
/// the delay, so a text table that lacks a key never stalls whoever waits for it.
/// </summary>
public class CTextTypeWriter : Component
{
    // The fixed clock adds up 1/60 s steps in single precision; this keeps 0.1 s at exactly six of them.
    const float TimingSlack = 1e-4f;

    public UiText? m_text;
    public string m_strGoal = "";
    public string m_strCurrent = "";
    public float m_fInterval;
    public float m_fElapsedTime;
    public float m_fDelay;
    public bool m_bTypeFinished;
    public Action? m_OnFinished;

    public bool IsTypeFinished => m_bTypeFinished;

    // Emptied when made rather than when started: a scene's controller may start first and already
    // have given the writer its first text.
    protected override void Awake()
    {
        m_text ??= GetComponent<UiText>();
        m_strGoal = "";
        m_strCurrent = "";
    }

    protected override void Start()
    {
        if (m_text != null) m_text.Font = CLocalizationManager.Instance.GetFont();
    }

    /// <summary>Types <paramref name="strText"/> from nothing; <paramref name="fInterval"/> is the time for the whole text.</summary>
    public void SetText(string strText, float fInterval, Action? onFinished, float fDelay)
    {
        m_strGoal = strText ?? "";
        m_strCurrent = "";
        Begin(m_strGoal.Length, fInterval, onFinished, fDelay);
    }

    /// <summary>Keeps what is already written and types only <paramref name="strText"/> after it.</summary>
    public void AddText(string strText, float fInterval, Action? onFinished, float fDelay)
    {
        strText ??= "";
        m_strCurrent = m_strGoal;
        m_strGoal += strText;
        Show(m_strCurrent);
        Begin(strText.Length, fInterval, onFinished, fDelay);
    }

    /// <summary>Shows the empty text; the goal stays.</summary>
    public void ResetText() => Show("");

    public void SetNextCharacter()
    {
        if (m_strCurrent.Length >= m_strGoal.Length) return;
        m_strCurrent = m_strGoal[..(m_strCurrent.Length + 1)];
        Show(m_strCurrent);
    }

    protected override void Update()
    {
        if (m_bTypeFinished) return;
        if (m_fDelay > TimingSlack)
        {
            m_fDelay -= Time.DeltaTime;
            return;
        }

        m_fElapsedTime += Time.DeltaTime;
        if (m_fElapsedTime + TimingSlack < m_fInterval) return;
        m_fElapsedTime = Math.Max(0f, m_fElapsedTime - m_fInterval);
        if (m_strCurrent == m_strGoal && m_OnFinished != null)
        {
            m_bTypeFinished = true;
            m_OnFinished();
        }
        else SetNextCharacter();
    }

    void Begin(int nLength, float fInterval, Action? onFinished, float fDelay)
    {
        m_bTypeFinished = false;
        m_fDelay = fDelay;
        m_fElapsedTime = 0f;
        m_OnFinished = onFinished;
        m_fInterval = nLength == 0 ? 0f : fInterval / nLength;
    }

    void Show(string strText)
    {
        if (m_text != null) m_text.Text = strText;
    }
}
