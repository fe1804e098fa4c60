// CGameManager: the record of the game being played (where the random stream stood, the player's
// steps, the end), written beside the history picture and handed to whoever listens for it.
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.platform;

namespace Quindlewick;

public partial class CGameManager
{
    public const string ReplayFileFormat = "Replay_{0}.json";

    /// <summary>The game being played, written down as it goes; null before the first game begins.</summary>
    public GameRecord? CurrentRecord { get; private set; }

    /// <summary>Set by a replay before the scene loads: the next game of this run begins from the record's random position.</summary>
    public static void ReplayNextGame(GameRecord record) => EngineContext.Current.SetService(new PendingReplay(record));

    sealed record PendingReplay(GameRecord Record);

    /// <summary>Every finished game's record, when its result is stored.</summary>
    public event Action<GameRecord>? GameRecorded;

    long m_nRecordStartFrame, m_nTouchFrame, m_nTouchDraws;

    /// <summary>The frame from which a record's steps count: the new game's board has just been set.</summary>
    public long RecordOriginFrame => m_nRecordStartFrame;

    /// <summary>The finished game's record is beside its picture; the history entry names it.</summary>
    bool m_bRecordWritten;

    /// <summary>A new game: the record starts from where the game's random stream stands now (or where a replay says it stood).</summary>
    void BeginRecord()
    {
        var random = EngineContext.Current.Random;
        if (EngineContext.Current.FindService<PendingReplay>() is { Record: var replay })
        {
            random.Restore(replay.Seed, replay.Draws);
            m_nNewbieHandicapCount = replay.Start.NewbieHandicapLeft;
            if (m_clsBlockGroupFirst != null) m_clsBlockGroupFirst.m_nItemNotAppearanceCount = replay.Start.SlotsWithoutItem[0];
            if (m_clsBlockGroupSecond != null) m_clsBlockGroupSecond.m_nItemNotAppearanceCount = replay.Start.SlotsWithoutItem[1];
            EngineContext.Current.SetService<PendingReplay>(null);
        }
        CurrentRecord = new GameRecord
        {
            Seed = random.Seed,
            Draws = random.Draws,
            Start = new GameRecordStart
            {
                PlayCount = m_nPlayCount,
                BestScore = CHistoryManager.Instance.GetBestScore(),
                PrevUsedShuffle = Settings.GetInt("PrevUsedShuffle", 0) != 0,
                TurnLimit = m_gameMode == GameMode.TurnLimit,
                NewbieHandicapLeft = m_nNewbieHandicapCount,
                SlotsWithoutItem = [m_clsBlockGroupFirst?.m_nItemNotAppearanceCount ?? 0, m_clsBlockGroupSecond?.m_nItemNotAppearanceCount ?? 0],
            },
        };
    }

    /// <summary>The board is set: the record's frames count from here.</summary>
    void MarkRecordOrigin() => m_nRecordStartFrame = Time.FrameCount;

    /// <summary>A piece is picked up; a move's frame is that of its press.</summary>
    public void NoteTouchStart()
    {
        m_nTouchFrame = Time.FrameCount;
        m_nTouchDraws = EngineContext.Current.Random.Draws;
    }

    /// <summary>A piece placed: its slot and the cell under its first block.</summary>
    public void RecordMove(CBlockGroup slot, CBlock? firstCell)
    {
        if (CurrentRecord == null || firstCell == null) return;
        var axis = firstCell.GetAxis();
        CurrentRecord.Steps.Add(new GameRecordStep
        {
            Kind = GameRecordStep.Move,
            Slot = slot == m_clsBlockGroupSecond ? 1 : 0,
            X = axis.X,
            Y = axis.Y,
            Frame = m_nTouchFrame - m_nRecordStartFrame,
            Held = (int)Math.Min(int.MaxValue, Time.FrameCount - m_nTouchFrame),
            Draws = m_nTouchDraws,
        });
    }

    /// <summary>The player closed a dialog of the game (the shuffle hint, the end of the lessons): its moment sets when play goes on.</summary>
    public void RecordDialogClosed() => RecordStep(GameRecordStep.Close);

    void RecordStep(string strKind) =>
        CurrentRecord?.Steps.Add(new GameRecordStep { Kind = strKind, Frame = Time.FrameCount - m_nRecordStartFrame, Draws = EngineContext.Current.Random.Draws });

    /// <summary>The final board, one text per cell in cell order.</summary>
    public List<string> DescribeBoard()
    {
        var list = new List<string>(m_clsListBaseBlock.Count);
        foreach (var cell in m_clsListBaseBlock)
            list.Add(!cell.IsEnabled ? "off" : cell.ItemType == BlockItemType.None
                ? $"{cell.m_nProperty} {cell.m_nLevel}"
                : $"{cell.m_nProperty} {cell.m_nLevel} {cell.ItemType}");
        return list;
    }

    /// <summary>The game ended: the record gets its end, goes beside the history picture when the game is in the history, and to the listeners.</summary>
    void FinishRecord(bool bInHistory)
    {
        m_bRecordWritten = false;
        if (CurrentRecord is not { End: null } record) return;
        record.End = new GameRecordEnd
        {
            Population = m_nTotalScore,
            TownLevel = m_nTownLevel,
            Turns = m_nPlayTurn,
            Board = DescribeBoard(),
        };
        m_bRecordWritten = bInHistory
            && GameRecordFile.TryWrite(Path.Combine(DeviceInfo.Instance.PersistentDataPath, Numbered(ReplayFileFormat)), record);
        GameRecorded?.Invoke(record);
    }
}
