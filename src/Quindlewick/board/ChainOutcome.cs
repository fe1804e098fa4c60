namespace Quindlewick;

/// <summary>
/// What a drop will do to the board: the cells whose blocks will be absorbed, the cells whose block
/// will have grown (with their final level), the population gained and the board afterwards; for an
/// item piece also the blocks it pushes (from one cell to another).
/// </summary>
public sealed record ChainOutcome(
    IReadOnlyList<(int X, int Y)> Absorbed,
    IReadOnlyList<(int X, int Y, int Level)> Grown,
    int PopulationGain,
    int[] LevelsAfter,
    CBlock.Property[] PropertiesAfter)
{
    public IReadOnlyList<((int X, int Y) From, (int X, int Y) To)> Pushed { get; init; } = [];

    public bool Merges => Grown.Count > 0;

    /// <summary>The drop changes something besides filling its own cells: a merge or a push.</summary>
    public bool ChangesBoard => Merges || Pushed.Count > 0;
}
