// CGameManager: the scene's sound effects, music and the sound switch, all through the shared
// music manager (which honours "SoundMute").
namespace Quindlewick;

public partial class CGameManager
{
    public static bool IsSoundOn() => CMusicManager.Instance.IsSoundOn;

    public static void SetSoundOnOff(bool bOn) => CMusicManager.Instance.SetSoundOnOff(bOn);

    public void PlayEffectSound(string strPath) => CMusicManager.Instance.PlayerEffect(strPath);

    void PlayBackgroundMusic(string strPath) => CMusicManager.Instance.PlayerBGM(strPath, true);
}
