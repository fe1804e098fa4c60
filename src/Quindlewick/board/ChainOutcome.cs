namespace Quindlewick;

/// <summary>
/// What a drop will do to the board: the cells whose blocks will be absorbed, the cells whose block
/// will have grown (with their final level), the population gained and the board afterwards.
/// </summary>
public sealed record ChainOutcome(
    IReadOnlyList<(int X, int Y)> Absorbed,
    IReadOnlyList<(int X, int Y, int Level)> Grown,
    int PopulationGain,
    int[] LevelsAfter,
    CBlock.Property[] PropertiesAfter)
{
    public bool Merges => Grown.Count > 0;
}
