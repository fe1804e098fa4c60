/*
 * Turns the stored texts of a saved game back into lists of BlockInfo, one for the board and one
 * for a piece. ReadBlockInfo walks the grid and hands each cell to ReadCell, while ReadGroupInfo
 * reads a piece's blocks and compares their number with the shape's map from CBlockGroup. The
 * low-level readers only word a reason; the two entry methods log it with the stored key and
 * return false. The methods are static and pass their results through out parameters.
 */
using System.Globalization;
using System.Text.Json;
using Quindlewick.Engine;

namespace Quindlewick;

// CPlayBackup: reading the stored texts back. Only what the writer produces is accepted: a cell
// or block whose member is missing, of another JSON type or out of range makes the whole text
// unreadable, because a board put back with a guessed cell is not the board that was saved.
public partial class CPlayBackup
{
    /// <summary>
    /// Bounds the block keys tried in a piece text to "0" through "3"; a shape of more blocks would
    /// fail the count check until this is raised.
    /// </summary>
    const int MaxPieceBlocks = 4;

    /// <summary>The 36 cells, column by column (X outer, Y inner), each under the key X + 6 × Y.</summary>
    static bool ReadBlockInfo(string strBlockInfo, out List<BlockInfo>? listBlockInfo)
    {
        listBlockInfo = null;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(strBlockInfo);
        }
        catch (JsonException e)
        {
            Log.Line($"{BlockInfoKey} is not JSON ({e.Message}); no saved game");
            return false;
        }

        // The elements are readable only until the document is disposed, so plain numbers and
        // flags are taken out of them inside this block.
        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Line($"{BlockInfoKey} is a JSON {root.ValueKind}, not an object; no saved game");
                return false;
            }

            // A refusal further down leaves this list partly filled, so the return value, not a
            // null test, tells whether the board is complete.
            listBlockInfo = new List<BlockInfo>(CellCount);
            for (int x = 0; x < CGameManager.MAX_WIDTH; x++)
            {
                for (int y = 0; y < CGameManager.MAX_HEIGHT; y++)
                {
                    // Key order and list order differ: cell (2, 3) is stored under 2 + 6 × 3 = 20
                    // but lands at list index 2 × 6 + 3 = 15.
                    string strKey = CellKey(x, y);
                    if (!root.TryGetProperty(strKey, out JsonElement cell))
                    {
                        Log.Line(strKey + " " + x + " : " + y);
                        return false;
                    }
                    if (!ReadCell(cell, x, y, out BlockInfo info, out string strWhy))
                    {
                        Log.Line($"{BlockInfoKey} cell {strKey} ({x} : {y}) {strWhy}; no saved game");
                        return false;
                    }
                    listBlockInfo.Add(info);
                }
            }
            return true;
        }
    }

    /// <summary>
    /// The reason is worded to follow the cell's name in the caller's log line; on success it is
    /// left empty.
    /// </summary>
    static bool ReadCell(JsonElement cell, int nX, int nY, out BlockInfo info, out string strWhy)
    {
        info = default;
        if (cell.ValueKind != JsonValueKind.Object)
        {
            strWhy = "is not an object";
            return false;
        }
        // JSON has separate kinds for true and false, so both are tested; GetBoolean below throws
        // on other kinds.
        if (!cell.TryGetProperty("enable", out JsonElement enable) || enable.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            strWhy = "has no true or false \"enable\"";
            return false;
        }
        // Evaluation stops at the first member that fails, so the reason names that one.
        if (!TryReadInt(cell, "level", out int nLevel, out strWhy)
            || !TryReadInt(cell, "prop", out int nProperty, out strWhy)
            || !TryReadInt(cell, "item", out int nItem, out strWhy))
            return false;

        // Any negative level is an empty cell; the rest must be a level a block can have.
        if (nLevel > CBlock.m_nLimitBlockLevel) return Fail(out strWhy, $"has level {nLevel}, above {CBlock.m_nLimitBlockLevel}");
        if (nProperty < (int)CBlock.Property.NA || nProperty >= (int)CBlock.Property.TotalCount) return Fail(out strWhy, $"has kind {nProperty}");
        // These bounds rest on the enum's order: an item placed after Turn would be refused here.
        if (nItem < (int)BlockItemType.None || nItem > (int)BlockItemType.Turn) return Fail(out strWhy, $"has item {nItem}");

        // Empty cells are evened out to level -1, so a stored -7 comes back as -1.
        info = new BlockInfo(new AXIS(nX, nY), enable.GetBoolean(), nLevel < 0 ? -1 : nLevel, (CBlock.Property)nProperty, (BlockItemType)nItem);
        return true;
    }

    /// <summary>
    /// Both results are assigned only after the last check, so a refusal leaves a null list.
    /// </summary>
    static bool ReadGroupInfo(string strKey, string strGroup, out CBlockGroup.BlockType nType, out List<BlockInfo>? listBlockInfo)
    {
        nType = 0;
        listBlockInfo = null;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(strGroup);
        }
        catch (JsonException e)
        {
            Log.Line($"{strKey} is not JSON ({e.Message}); the pieces are made anew");
            return false;
        }

        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return Refuse(strKey, $"is a JSON {root.ValueKind}, not an object");
            if (!TryReadInt(root, "type", out int nShape, out string strWhy))
                return Refuse(strKey, strWhy);
            if (nShape < 0 || nShape >= (int)CBlockGroup.BlockType.BlockTypeCount)
                return Refuse(strKey, $"has shape {nShape}");

            var list = new List<BlockInfo>(MaxPieceBlocks);
            for (int i = 0; i < MaxPieceBlocks; i++)
            {
                // A missing number is skipped, not refused at once; the count check after the loop
                // decides whether enough blocks were found.
                if (!root.TryGetProperty(i.ToString(CultureInfo.InvariantCulture), out JsonElement block)) continue;
                if (block.ValueKind != JsonValueKind.Object) return Refuse(strKey, $"block {i} is not an object");
                if (!TryReadInt(block, "level", out int nLevel, out strWhy) || !TryReadInt(block, "prop", out int nProperty, out strWhy))
                    return Refuse(strKey, $"block {i} {strWhy}");
                if (nProperty < 0 || nProperty >= (int)CBlock.Property.TotalCount) return Refuse(strKey, $"block {i} has kind {nProperty}");
                // Unlike a board cell, a piece block can't be empty, so a negative level is
                // refused.
                if (nLevel < 0 || nLevel > CBlock.m_nLimitBlockLevel) return Refuse(strKey, $"block {i} has level {nLevel}");
                // The text holds no position for a block, so each gets (0, 0).
                list.Add(new BlockInfo(new AXIS(0, 0), true, nLevel, (CBlock.Property)nProperty, BlockItemType.None));
            }

            // A piece is put back block by block along its shape, so every block of the shape must be there.
            var type = (CBlockGroup.BlockType)nShape;
            int nNeeded = CBlockGroup.GetBlockTypeMap(type).Count;
            if (list.Count != nNeeded) return Refuse(strKey, $"has {list.Count} blocks for a shape of {nNeeded}");
            // Kinds from ItemRow upward count as items, which depends on the enum's order.
            bool bItem = list.Exists(b => b.nProperty >= CBlock.Property.ItemRow);
            if (bItem && list.Count != 1) return Refuse(strKey, "has an item in a piece of several blocks");

            nType = type;
            listBlockInfo = list;
            return true;
        }
    }

    static bool Refuse(string strKey, string strWhy)
    {
        Log.Line($"{strKey} {strWhy}; the pieces are made anew");
        return false;
    }

    /// <summary>
    /// Sets the reason and yields false in one expression, without logging, since the stored key
    /// isn't known here.
    /// </summary>
    static bool Fail(out string strWhy, string strReason)
    {
        strWhy = strReason;
        return false;
    }

    /// <summary>A JSON number member truncated toward zero; false (with the reason) when absent, not a number or beyond 32 bits.</summary>
    static bool TryReadInt(JsonElement obj, string strMember, out int nValue, out string strWhy)
    {
        nValue = 0;
        strWhy = "";
        if (!obj.TryGetProperty(strMember, out JsonElement member)) return Fail(out strWhy, $"has no \"{strMember}\"");
        if (member.ValueKind != JsonValueKind.Number) return Fail(out strWhy, $"has a {member.ValueKind} \"{strMember}\"");
        // Truncating comes before the range test: 2.9 gives 2 and 2147483647.5 still fits, while
        // 3000000000 is refused before the cast could give a meaningless number.
        double dValue = Math.Truncate(member.GetDouble());
        if (!double.IsFinite(dValue) || dValue < int.MinValue || dValue > int.MaxValue)
            return Fail(out strWhy, $"has \"{strMember}\" {member.GetRawText()}, beyond a whole number");
        nValue = (int)dValue;
        return true;
    }
}
