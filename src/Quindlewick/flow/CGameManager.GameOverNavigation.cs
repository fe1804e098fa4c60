// CGameManager: leaving the game scene from the result or pause dialog: home, the rankings and the
// shop, each after an interstitial from the seventh finished game on.
using System.Collections;
using Quindlewick.Engine;

namespace Quindlewick;

public partial class CGameManager
{
    /// <summary>Finished games after which every leaving or retry may first show an interstitial.</summary>
    public const int InterstitialFreeGames = 6;

    public void GotoMain()
    {
        PlayEffectSound("Sounds/ButtonClicked");
        ShowInterstitialAd(() => StartRoutine(ChangeScene(CSceneManager.Instance.GetSceneName(CSceneManager.SceneType.Main))));
    }

    public void GotoRanking()
    {
        PlayEffectSound("Sounds/ButtonClicked");
        ShowInterstitialAd(() => StartRoutine(ChangeScene(CSceneManager.Instance.GetSceneName(CSceneManager.SceneType.Ranking))));
    }

    public void GetoTheme()
    {
        PlayEffectSound("Sounds/ButtonClicked");
        ShowInterstitialAd(() => StartRoutine(ChangeScene(CSceneManager.Instance.GetSceneName(CSceneManager.SceneType.Shop))));
    }

    /// <summary>
    /// A retry or a scene change is on its way (an interstitial may come first): every other one is
    /// ignored until the new game is set up or the player stays, so that two quick taps act once.
    /// </summary>
    bool m_bDepartureOnItsWay;

    /// <summary>
    /// An interstitial before the action once the player has finished more than six games; the action
    /// at once before that. Every retry and scene change comes through here, one at a time.
    /// </summary>
    void ShowInterstitialAd(Action? callback)
    {
        if (m_bDepartureOnItsWay)
        {
            Log.Line("ShowInterstitialAd : a retry or scene change is already on its way");
            return;
        }
        m_bDepartureOnItsWay = true;
        if (m_nPlayCount > InterstitialFreeGames)
        {
            StartRoutine(CAdManager.Instance.ProcessInterAd(callback == null ? null : () => callback()));
            return;
        }
        callback?.Invoke();
    }

    /// <summary>Leaves for the named scene: the hub, the rankings or the shop.</summary>
    public IEnumerator ChangeScene(string strSceneName)
    {
        var scenes = EngineContext.Current.Scenes;
        m_objTutorial?.SetActive(false);
        CMusicManager.Instance.StopBGM();
        yield return scenes.Load(strSceneName);
    }
}
