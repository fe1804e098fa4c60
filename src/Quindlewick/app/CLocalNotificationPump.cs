using Quindlewick.Engine;

namespace Quindlewick;

/// <summary>
/// Shows due notices while the game runs, minimised too: once a second it hands the game's clock
/// to the notification service. It lives across scene changes.
/// </summary>
public class CLocalNotificationPump : Component
{
    public const string ObjectName = "Notification Pump";
    public const float CheckSeconds = 1f;

    float m_fElapsed;

    public static void Ensure()
    {
        if (FindObjectOfType<CLocalNotificationPump>() != null) return;
        var obj = new SceneObject(ObjectName);
        obj.DontDestroyOnLoad();
        obj.AddComponent<CLocalNotificationPump>();
    }

    protected override void Update()
    {
        m_fElapsed += Time.UnscaledDeltaTime;
        if (m_fElapsed < CheckSeconds) return;
        m_fElapsed = 0f;
        CLocalNotification.Service.DeliverDue(CCommon.Instance.Clock());
    }
}
