// CCoinManager: the free offer's clock moved, so the local notices that announce it are rebuilt.
namespace Quindlewick;

public partial class CCoinManager
{
    partial void OnFreeBonusCoinTimeChanged() => CLocalNotification.Instance.CreateNotification();
}
