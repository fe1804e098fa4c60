/*
 * Registers the board's pictures in an ArtBook, each as a path, a pixel size and a painting
 * callback that takes a canvas. The drawing itself is left to the painter classes, and sizes come
 * mostly from their constants, so that canvas and drawing agree. AddTo is the entry point;
 * LevelPath is public so that other code can form the same block paths that are registered here.
 */
using System.Globalization;
using Quindlewick.content.Art.Shared;
using Quindlewick.Engine.Rendering;
using SkiaSharp;

namespace Quindlewick.content.Art.Board;

/// <summary>The pictures of the board: numbered blocks, cells, item blocks and arrows, tokens, merge words, the tutorial hand.</summary>
public static class BoardArt
{
    public const string Group = "Board";
    /// <summary>
    /// Must not exceed the number of entries in BlockLook.Levels, or painting the extra levels
    /// fails at the lookup.
    /// </summary>
    public const int LevelCount = 15;

    /// <summary>The picture of a normal block of <paramref name="level"/> (0..14): "Blocks/Block_01" for level 0.</summary>
    public static string LevelPath(int level) => "Blocks/Block_" + (level + 1).ToString("D2", CultureInfo.InvariantCulture);

    /// <summary>
    /// Only adds entries to the given book.
    /// </summary>
    public static void AddTo(ArtBook book)
    {
        int cell = BlockPainter.CellSize;
        for (int level = 0; level < LevelCount; level++)
        {
            // Each callback needs its own copy. A for loop has a single variable, so callbacks
            // that ran after the loop would all see level 15.
            int l = level;
            book.Add(Group, LevelPath(l), cell, cell, c => BlockPainter.Level(c, l));
        }
        // The template block is white so that a tint shows true; its size is the cell size.
        book.Add(Group, "Blocks/block_base", cell, cell, c => BlockPainter.Plain(c, new SKColor(0xF4, 0xF4, 0xF8)));
        book.Add(Group, "Blocks/block_green", cell, cell, c => BlockPainter.Plain(c, Palette.Green));
        book.Add(Group, "Blocks/block_blue", cell, cell, c => BlockPainter.Plain(c, Palette.Blue));
        // Despite its path this is the rare ruby block with the star seal, not a plain block like
        // the green and blue ones.
        book.Add(Group, "Blocks/block_red", cell, cell, BlockPainter.Rare);
        book.Add(Group, "Blocks/block_empty", cell, cell, CellPainter.Empty);
        book.Add(Group, "Blocks/block_target", cell, cell, CellPainter.Targeted);
        book.Add(Group, "Blocks/block_forecast", cell, cell, CellPainter.ForecastRing);
        // The badge is drawn with fixed coordinates around (48, 48), so its canvas has to stay 96
        // px square.
        book.Add(Group, "Blocks/forecast_levelup", 96, 96, CellPainter.LevelUpBadge);
        book.Add(Group, "Blocks/forecast_sticker", ForecastPainter.StickerSize, ForecastPainter.StickerSize, ForecastPainter.Sticker);
        // Built as an ArtEntry because it also needs a border. With 58 px kept on every side of a
        // 240 by 120 picture, a strip 124 px wide and 4 px high is left to stretch.
        book.Add(new ArtEntry("Blocks/forecast_gain", ForecastPainter.PillWidth, ForecastPainter.PillHeight, ForecastPainter.Pill, Group)
        {
            Border = SpriteBorder.All(ForecastPainter.PillBorder),
        });
        book.Add(Group, "Effect/merge_burst", BurstPainter.Size, BurstPainter.Size, BurstPainter.Paint);
        book.Add(Group, "Blocks/block_item_01", cell, cell, CellPainter.Offered);
        book.Add(Group, "Blocks/block_item_02", cell, cell, CellPainter.OfferedDisabled);
        book.Add(Group, "Blocks/block_item_horizontal_direction", cell, cell, ItemPainter.Row);
        book.Add(Group, "Blocks/block_item_vertical_direction", cell, cell, ItemPainter.Column);
        book.Add(Group, "Blocks/block_item_4direction", cell, cell, ItemPainter.Cross);

        // One arrow drawing serves four pictures. Angles grow clockwise, as y points down on the
        // canvas: 0 is right, 90 down, 180 left and 270 up.
        int arrow = ItemPainter.ArrowSize;
        book.Add(Group, "img_arrow_right", arrow, arrow, c => ItemPainter.Arrow(c, 0));
        book.Add(Group, "img_arrow_bottom", arrow, arrow, c => ItemPainter.Arrow(c, 90));
        book.Add(Group, "img_arrow_left", arrow, arrow, c => ItemPainter.Arrow(c, 180));
        book.Add(Group, "img_arrow_upper", arrow, arrow, c => ItemPainter.Arrow(c, 270));

        book.Add(Group, "UI/img_coin_large", TokenPainter.CoinSize, TokenPainter.CoinSize, TokenPainter.Coin);
        book.Add(Group, "UI/TurnIcon", TokenPainter.TurnSize, TokenPainter.TurnSize, TokenPainter.Turn);
        book.Add(Group, "UI/TurnFieldIcon", TokenPainter.TurnFieldSize, TokenPainter.TurnFieldSize, TokenPainter.TurnField);

        // No copy is needed for these callbacks, because foreach gives each pass its own
        // variables.
        foreach (var (path, word) in new[] { ("img_txt_double", ChainWordPainter.Double), ("img_txt_triple", ChainWordPainter.Triple), ("img_txt_quadruple", ChainWordPainter.Quadruple) })
            book.Add(Group, path, word.Width, word.Height, c => ChainWordPainter.Paint(c, word));

        // The pivot comes from the painter, which knows where in its drawing the anchor point
        // lies.
        book.Add(new ArtEntry("img_hand", HandPainter.Width, HandPainter.Height, HandPainter.Paint, Group) { Pivot = HandPainter.Pivot });
    }
}
