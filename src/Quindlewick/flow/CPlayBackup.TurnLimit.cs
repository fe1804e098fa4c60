using Quindlewick.Engine;
using Quindlewick.Engine.Storage;

namespace Quindlewick;

// The saved game's mode and, for a turn-limit game, its turn numbers, under keys of their own beside
// the board's. A save written before these keys existed is a classic game.
public partial class CPlayBackup
{
    public const string GameModeKey = "save_gamemode";
    public const string LeftTurnKey = "save_leftturn";
    public const string NextBonusTurnKey = "save_nextbonusturn";
    public const string TurnItemProgressKey = "save_turnitemprogress";
    public const string TurnItemProgressMaxKey = "save_turnitemprogressmax";

    /// <summary>The turn numbers of a turn-limit game in progress.</summary>
    public readonly record struct TurnInfo(int LeftTurn, int NextBonusTurn, int Progress, int ProgressMax);

    /// <summary>Writes the mode, and the turn numbers when there are any; the caller saves the store.</summary>
    public void WriteTurnInfo(GameMode mode, TurnInfo? turns)
    {
        Settings.SetInt(GameModeKey, (int)mode);
        if (turns is not { } t) return;
        Settings.SetInt(LeftTurnKey, t.LeftTurn);
        Settings.SetInt(NextBonusTurnKey, t.NextBonusTurn);
        Settings.SetInt(TurnItemProgressKey, t.Progress);
        Settings.SetInt(TurnItemProgressMaxKey, t.ProgressMax);
    }

    /// <summary>The mode of the saved game; an unknown value is named in the log and read as classic.</summary>
    public GameMode ReadGameMode()
    {
        int nMode = Settings.GetInt(GameModeKey, (int)GameMode.Classic);
        if (nMode is (int)GameMode.Classic or (int)GameMode.TurnLimit) return (GameMode)nMode;
        Log.Line($"{GameModeKey} {nMode} is no game mode; the save is a classic game");
        return GameMode.Classic;
    }

    /// <summary>
    /// The saved turn numbers. A value below its least (a tampered store) is named in the log and
    /// replaced: no turns below 0, a bar never shorter than a new game's.
    /// </summary>
    public TurnInfo ReadTurnInfo(int nStartTurns, int nStartNextBonus, int nStartProgressMax)
    {
        int nLeft = Read(LeftTurnKey, nStartTurns, 0);
        int nNext = Read(NextBonusTurnKey, nStartNextBonus, 0);
        int nMax = Read(TurnItemProgressMaxKey, nStartProgressMax, nStartProgressMax);
        int nProgress = Read(TurnItemProgressKey, 0, 0);
        return new TurnInfo(nLeft, nNext, nProgress, nMax);
    }

    static int Read(string strKey, int nDefault, int nLeast)
    {
        int nValue = Settings.GetInt(strKey, nDefault);
        if (nValue >= nLeast) return nValue;
        Log.Line($"{strKey} {nValue} is below {nLeast}; {nLeast} is used");
        return nLeast;
    }
}
