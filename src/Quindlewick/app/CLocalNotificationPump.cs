using Quindlewick.Engine;

namespace Quindlewick;

/// <summary>
/// Shows due notices while the game runs, minimised too: once a second of the game's calendar
/// clock it hands the time to the notification service, from every frame and, while the window
/// is minimised and no frames run, from the host's background work. It lives across scene changes.
/// </summary>
public class CLocalNotificationPump : Component
{
    public const string ObjectName = "Notification Pump";
    public static readonly TimeSpan CheckEvery = TimeSpan.FromSeconds(1);

    DateTime m_lastCheck = DateTime.MinValue;
    Action? m_background;
    EngineContext? m_context;

    public static void Ensure()
    {
        if (FindObjectOfType<CLocalNotificationPump>() != null) return;
        var obj = new SceneObject(ObjectName);
        obj.DontDestroyOnLoad();
        obj.AddComponent<CLocalNotificationPump>();
    }

    protected override void Awake()
    {
        m_background = Check;
        m_context = EngineContext.Current;
        m_context.WhileInBackground += m_background;
    }

    protected override void OnDestroy()
    {
        if (m_context != null) m_context.WhileInBackground -= m_background;
    }

    protected override void Update() => Check();

    void Check()
    {
        DateTime now = CCommon.Instance.Clock();
        if (now - m_lastCheck < CheckEvery && now >= m_lastCheck) return;
        m_lastCheck = now;
        CLocalNotification.Service.DeliverDue(now);
    }
}
