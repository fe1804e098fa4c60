// CBlockGroup: the scripted first five pieces of each of the two tutorial games, which teach merging
// (first game) and the row and column items (second game).
namespace Quindlewick;

public partial class CBlockGroup
{
    /// <summary>One scripted piece: a single block of a kind, with a level (normal) or an item kind index (0 row, 1 column).</summary>
    readonly record struct ScriptedPiece(CreateType Type, int Level);

    static readonly ScriptedPiece[][] s_listTutorialPieces =
    [
        [new(CreateType.Normal, 0), new(CreateType.Normal, 0), new(CreateType.Normal, 1), new(CreateType.Normal, 1), new(CreateType.Normal, 1)],
        [new(CreateType.Item, 1), new(CreateType.Item, 0), new(CreateType.Item, 1), new(CreateType.Normal, 3), new(CreateType.Item, 0)],
    ];

    /// <summary>Builds the scripted piece of a tutorial game's step; false from the sixth piece on.</summary>
    public bool TutorialRefresh(int nTutorialStageNo, int nTutorialStep)
    {
        if (nTutorialStageNo < 0 || nTutorialStageNo >= s_listTutorialPieces.Length) return false;
        var script = s_listTutorialPieces[nTutorialStageNo];
        if (nTutorialStep < 0 || nTutorialStep >= script.Length) return false;

        var piece = script[nTutorialStep];
        MakeGroupBlocks(BlockType.Single, piece.Type, piece.Level, false);
        Manager.m_nTutorialStep++;
        return true;
    }
}
