using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;

namespace Quindlewick;

/// <summary>
/// The wallet: the coins the player owns ("QWK_C") and those earned from coin items in the game in
/// progress ("QWK_GC"), saved at every change. It lives on the "Coin Manager" object of the current
/// scene and shows its amounts on the scene's coin view, when the scene has registered one.
/// </summary>
public partial class CCoinManager : Component
{
    public const string CoinKey = "QWK_C";
    public const string GameCoinKey = "QWK_GC";
    public const string ObjectName = "Coin Manager";

    /// <summary>Coins a coin item pays, by the level of the block that collects it; higher levels pay the last entry.</summary>
    static readonly int[] s_earnCoinByLevel = [1, 2, 4, 8, 12, 18, 27, 41, 62, 93, 140, 210, 315, 473, 710, 1065];

    sealed class Slot
    {
        public CCoinManager? g_Instance;
    }

    static Slot InstanceSlot => EngineContext.Current.GetOrCreateService(() => new Slot());

    public SceneObject? m_objCoinView;
    public int m_nCoin;
    public int m_nEarnGameCoin;

    /// <summary>The scene's wallet; found or made (and read from the store) when the scene has none yet.</summary>
    public static CCoinManager Instance
    {
        get
        {
            var slot = InstanceSlot;
            if (slot.g_Instance is { IsDestroyed: false } live) return live;
            slot.g_Instance = FindObjectOfType<CCoinManager>() ?? new SceneObject(ObjectName).AddComponent<CCoinManager>();
            slot.g_Instance.LoadCoinInfo();
            return slot.g_Instance;
        }
    }

    protected override void OnDestroy()
    {
        var slot = InstanceSlot;
        if (ReferenceEquals(slot.g_Instance, this)) slot.g_Instance = null;
    }

    public void SetCoinView(SceneObject? objCoinView)
    {
        m_objCoinView = objCoinView;
        Log.Line("SetCoinView : " + objCoinView);
    }

    public void LoadCoinInfo()
    {
        m_nCoin = ReadAmount(CoinKey);
        m_nEarnGameCoin = ReadAmount(GameCoinKey);
        RefreshCoinView(false, 0f);
    }

    public void SaveCoinInfo()
    {
        Settings.SetInt(CoinKey, m_nCoin);
        Settings.SetInt(GameCoinKey, m_nEarnGameCoin);
        Settings.Save();
    }

    public int GetCoin() => m_nCoin;

    public int GetEarnGameCoin() => m_nEarnGameCoin;

    public void ResetGameCoin()
    {
        m_nEarnGameCoin = 0;
        SaveCoinInfo();
    }

    /// <summary>
    /// Adds coins (negative to spend; callers that spend check <see cref="GetCoin"/> first), to the
    /// game's earned coins too when they come from the board, shows and saves the new amount.
    /// </summary>
    public void AddCoin(int nAddCoin, bool bGameCoin, bool bAnimated, float fDelay)
    {
        m_nCoin = SaturatingAdd(m_nCoin, nAddCoin);
        if (bGameCoin) m_nEarnGameCoin = SaturatingAdd(m_nEarnGameCoin, nAddCoin);
        RefreshCoinView(bAnimated, fDelay);
        SaveCoinInfo();
    }

    /// <summary>
    /// Spends coins in memory and in the store, without saving: the caller's next save (of what the
    /// coins bought) writes both at once, so a crash never keeps the payment without the purchase.
    /// </summary>
    public void TakeCoins(int nPrice)
    {
        m_nCoin = SaturatingAdd(m_nCoin, -nPrice);
        Settings.SetInt(CoinKey, m_nCoin);
    }

    public void RefreshCoinView(bool bAnimated, float fDelay)
    {
        if (CoinView is { } view) view.RefreshCoinInfo(bAnimated, fDelay);
    }

    /// <summary>Coins fly from a point to the coin view; the amounts do not change.</summary>
    public void ActionEarnCoin(Vector3 vecStartPos, int nEarnCoin)
    {
        if (CoinView is { } view) view.ActionEarnCoin(vecStartPos, nEarnCoin);
    }

    public int GetEarnCoinValueFromBlock(int nBlockLevel) =>
        nBlockLevel >= 0 && nBlockLevel < s_earnCoinByLevel.Length ? s_earnCoinByLevel[nBlockLevel] : s_earnCoinByLevel[^1];

    CCoinView? CoinView => m_objCoinView is { IsDestroyed: false } obj ? obj.GetComponent<CCoinView>() : null;

    /// <summary>A stored amount; a missing one is 0, and so is one that is not a number or below 0 (with a log line).</summary>
    static int ReadAmount(string strKey)
    {
        if (!Settings.HasKey(strKey)) return 0;
        int nValue = Settings.GetInt(strKey, int.MinValue);
        if (nValue == int.MinValue)
        {
            Log.Line($"Stored {strKey} is not a number; reading 0");
            return 0;
        }
        if (nValue < 0)
        {
            Log.Line($"Stored {strKey} is below 0 ({nValue}); reading 0");
            return 0;
        }
        return nValue;
    }

    /// <summary>The wallet stops at the ends of its range rather than wrapping round.</summary>
    static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
