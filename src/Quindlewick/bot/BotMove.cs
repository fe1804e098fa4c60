namespace Quindlewick.bot;

/// <summary>One drop the bot means to make: the slot, the cell its first block goes to, and how good it looks.</summary>
public readonly record struct BotMove(CBlockGroup Slot, int X, int Y, float Score);
