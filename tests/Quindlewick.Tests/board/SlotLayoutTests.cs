/*
 * Offers every listed piece shape to both slots on the short and the long screen and compares
 * rendered bounds, so a wrong scale or offset shows up as a block reaching past its panel. Pieces
 * supplies the cases and the single theory builds a scene for each.
 */
using Quindlewick.Engine.Rendering;
using Quindlewick.Tests.Support;
using Type = Quindlewick.CBlockGroup.BlockType;

namespace Quindlewick.Tests.board;

/// <summary>A piece at rest in its slot stands inside the slot's panel, clear of its edges, on both screen shapes.</summary>
public sealed class SlotLayoutTests
{
    /// <summary>
    /// Two screen shapes times seven piece types give 14 cases, and each case checks both slots.
    /// </summary>
    public static TheoryData<bool, Type> Pieces()
    {
        var data = new TheoryData<bool, Type>();
        foreach (bool bLong in new[] { false, true })
            foreach (var type in new[] { Type.Single, Type.Double_Horizontal, Type.Double_Vertical, Type.Double_Diagonal_L, Type.Double_Diagonal_R, Type.Triple_LT, Type.Triple_RB })
                data.Add(bLong, type);
        return data;
    }

    [Theory, MemberData(nameof(Pieces))]
    public void Every_block_of_a_piece_keeps_off_the_edges_of_its_slot(bool bLongScreen, Type type)
    {
        using var game = new GameSceneFixture(bLongScreen: bLongScreen);
        foreach (var slot in new[] { game.First, game.Second })
        {
            game.Offer(slot, type, CBlockGroup.CreateType.Normal, 3);
            // The bounds are read after 0.3 s, because the rule concerns a piece at rest.
            game.RunFor(0.3f);
            var panel = slot.m_objBackground!.GetComponent<SpriteRenderer>()!.Bounds;
            const float fMargin = 0.05f;
            foreach (var block in slot.GetBlockList())
            {
                var b = block.GetComponent<CBlock>()!.MainRenderer!.Bounds;
                // All four sides must keep the margin; the message gives both rectangles, so a
                // failure shows which side overran.
                Assert.True(b.Min.X >= panel.Min.X + fMargin && b.Max.X <= panel.Max.X - fMargin
                    && b.Min.Y >= panel.Min.Y + fMargin && b.Max.Y <= panel.Max.Y - fMargin,
                    $"a block of {type} reaches from {b.Min} to {b.Max} in a panel from {panel.Min} to {panel.Max}");
            }
        }
    }
}
