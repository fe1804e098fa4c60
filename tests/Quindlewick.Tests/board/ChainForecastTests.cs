using Quindlewick.Engine.Input;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.UI;
using Quindlewick.Tests.Support;
using Type = Quindlewick.CBlockGroup.BlockType;
using Kind = Quindlewick.CBlockGroup.CreateType;

namespace Quindlewick.Tests.board;

[RunsLong]
public sealed class ChainForecastTests
{
    /// <summary>
    /// Seeded boards crowded with low levels (so that most drops merge, many in chains) and a seeded
    /// piece of every shape held over a free place: what the forecast says while the piece hovers is
    /// what the real board holds once the drop has settled, cell by cell, and the population it gained.
    /// </summary>
    [Theory]
    [InlineData(1, 60)]
    [InlineData(2, 60)]
    [InlineData(3, 60)]
    public void The_forecast_while_hovering_is_what_the_drop_then_does(int nSeed, int nPositions)
    {
        using var game = new GameSceneFixture(nPlayCount: 2, nSeed: nSeed);
        var m = game.Manager;
        var random = new Random(nSeed);
        int nMerged = 0, nChained = 0;
        for (int p = 0; p < nPositions; p++)
        {
            game.ClearBoard();
            m.m_nTownLevel = 13; // no level-up dialog between drops
            for (int y = 0; y < 6; y++)
                for (int x = 0; x < 6; x++)
                    if (random.NextDouble() < 0.55) game.PutBlock(x, y, RestingLevel(game, random, x, y));
            var type = (Type)random.Next(0, (int)Type.BlockTypeCount);
            game.Offer(game.First, type, Kind.Normal, random.Next(0, 4));
            if (FreePlace(game, random) is not var (px, py)) continue;

            var forecast = HoverAndDrop(game, px, py);
            if (forecast.Merges) nMerged++;
            if (forecast.Grown.Any(g => forecast.Absorbed.Count > forecast.Grown.Count)) nChained++;
        }
        Assert.True(nMerged > nPositions / 3, $"only {nMerged} of {nPositions} drops merged");
        Assert.True(nChained > 0);
    }

    /// <summary>
    /// Item pieces of the three kinds over seeded boards with cells out of play (which end a push):
    /// dropped on an empty cell or on a cell beside the play area, what the forecast says of the
    /// blocks pushed, the merges they then make and the population is what the board then holds.
    /// </summary>
    [Theory]
    [InlineData(4, 60)]
    [InlineData(5, 60)]
    public void The_forecast_of_an_item_piece_is_what_its_push_then_does(int nSeed, int nPositions)
    {
        using var game = new GameSceneFixture(nPlayCount: 2, nSeed: nSeed);
        var m = game.Manager;
        var random = new Random(nSeed);
        int nPushed = 0, nMerged = 0, nBesidePlay = 0;
        for (int p = 0; p < nPositions; p++)
        {
            game.ClearBoard();
            m.m_nTownLevel = 13;
            foreach (var cell in m.m_clsListBaseBlock)
                if (random.NextDouble() < 0.15) cell.IsEnabled = false;
            m.UpdateBlockStatus();
            for (int y = 0; y < 6; y++)
                for (int x = 0; x < 6; x++)
                    if (game.Cell(x, y).IsEnabled && random.NextDouble() < 0.55) game.PutBlock(x, y, RestingLevel(game, random, x, y));
            game.Offer(game.First, Type.Single, Kind.Item, random.Next(0, 3));
            var places = Enumerable.Range(0, 36).Select(i => game.Cell(i % 6, i / 6))
                .Where(c => c.IsEmpty() && c.IsItemAvailable()).ToList(); // an item needs a neighbour in play
            if (places.Count == 0) continue;
            var at = places[random.Next(places.Count)].GetAxis();

            var forecast = HoverAndDrop(game, at.X, at.Y);
            if (forecast.Pushed.Count > 0) nPushed++;
            if (forecast.Merges) nMerged++;
            if (!game.Cell(at.X, at.Y).IsEnabled) nBesidePlay++;
        }
        Assert.True(nPushed > nPositions / 2, $"only {nPushed} of {nPositions} items pushed a block");
        Assert.True(nMerged > 0 && nBesidePlay > 0, $"{nMerged} pushes merged, {nBesidePlay} items beside the play area");
    }

    /// <summary>
    /// Holds the first slot's piece with its first block over (x, y), reads the forecast, lets go and
    /// waits for the board to settle: the board and the population are what was forecast.
    /// </summary>
    static ChainOutcome HoverAndDrop(GameSceneFixture game, int x, int y)
    {
        var m = game.Manager;
        game.PickUp(game.First);
        game.MoveHeldPieceToCell(game.First, x, y);
        var forecast = m.ForecastDrop(game.First);
        Assert.True(forecast != null, $"no forecast: active {m.IsExistActiveBlock()}, target {game.First.GetBlock(0)!.m_objTarget?.GetComponent<CBlock>()?.GetAxis()}, over ({x}, {y}) in play {game.Cell(x, y).IsEnabled} offered {game.Cell(x, y).m_bTemporaryEnabled}");
        int nBefore = m.m_nTotalScore;
        var before = m.BoardArrays();
        string drops = string.Join(" ", Enumerable.Range(0, game.First.GetBlockCount()).Select(i => game.First.GetBlock(i)!).Select(b => $"{b.m_nProperty}@{b.m_objTarget!.GetComponent<CBlock>()!.GetAxis()}:{b.m_nLevel}"));
        game.Release();
        game.RunUntilStill();

        var (levels, kinds) = m.BoardArrays();
        string Show(int[] l) => string.Join("\n", Enumerable.Range(0, 6).Select(r => string.Join(" ", Enumerable.Range(0, 6).Select(c => l[c + 6 * r].ToString().PadLeft(2)))));
        Assert.True(forecast!.LevelsAfter.SequenceEqual(levels), $"{drops}\nbefore\n{Show(before.Levels)}\nforecast\n{Show(forecast.LevelsAfter)}\nreal\n{Show(levels)}");
        Assert.Equal(forecast.PropertiesAfter, kinds);
        Assert.Equal(forecast.PopulationGain, m.m_nTotalScore - nBefore);
        return forecast;
    }

    /// <summary>
    /// A level no equal neighbour touches: blocks at rest on the board never do (the one that came
    /// second would have absorbed the other).
    /// </summary>
    static int RestingLevel(GameSceneFixture game, Random random, int x, int y)
    {
        while (true)
        {
            int level = random.Next(0, 4);
            if ((x == 0 || game.Cell(x - 1, y).m_nLevel != level) && (y == 0 || game.Cell(x, y - 1).m_nLevel != level)) return level;
        }
    }

    /// <summary>A cell where the whole piece fits on empty cells in play, or null.</summary>
    static (int, int)? FreePlace(GameSceneFixture game, Random random)
    {
        var slot = game.First;
        var offset = slot.GetBlock(0)!.GetAxis();
        var places = new List<(int, int)>();
        for (int y = 0; y < 6; y++)
            for (int x = 0; x < 6; x++)
            {
                bool fits = true;
                for (int i = 0; i < slot.GetBlockCount() && fits; i++)
                {
                    var a = slot.GetBlock(i)!.GetAxis();
                    int cx = x + a.X - offset.X, cy = y + a.Y - offset.Y;
                    fits = cx is >= 0 and < 6 && cy is >= 0 and < 6 && game.Cell(cx, cy).IsEnabled && game.Cell(cx, cy).IsEmpty();
                }
                if (fits) places.Add((x, y));
            }
        return places.Count == 0 ? null : places[random.Next(places.Count)];
    }
}

public sealed class ChainForecastViewTests
{
    /// <summary>
    /// A level-3 drop on (3, 2) beside a 3, then a 4, then a 5: three merges in a chain that end in a
    /// level-6 block. Population 32 + 130 + 520 = 682 becomes 2,000.
    /// </summary>
    static GameSceneFixture ThreeBlockChain(int nTownLevel)
    {
        var game = new GameSceneFixture(nPlayCount: 2);
        game.ClearBoard();
        game.PutBlock(2, 2, 3);
        game.PutBlock(4, 2, 4);
        game.PutBlock(3, 3, 5);
        game.Manager.m_nTownLevel = nTownLevel >= 0 ? nTownLevel : game.Manager.GetTownLevelAtPopulation(682);
        game.Offer(game.First, CBlockGroup.BlockType.Single, CBlockGroup.CreateType.Normal, 3);
        game.Offer(game.Second, CBlockGroup.BlockType.Single, CBlockGroup.CreateType.Normal, 5);
        return game;
    }

    static void HoverByKeys(GameSceneFixture game, GameKey slot, int x, int y)
    {
        var keys = game.Manager.m_clsKeyboardPlay!;
        game.Host.TapKey(slot);
        game.RunFrames(2);
        for (int i = 0; i < 6 && keys.Cell.X < x; i++) game.Host.TapKey(GameKey.Right);
        for (int i = 0; i < 6 && keys.Cell.X > x; i++) game.Host.TapKey(GameKey.Left);
        for (int i = 0; i < 6 && keys.Cell.Y < y; i++) game.Host.TapKey(GameKey.Down);
        for (int i = 0; i < 6 && keys.Cell.Y > y; i++) game.Host.TapKey(GameKey.Up);
    }

    static int Index(int x, int y) => x + 6 * y;

    static bool NothingDrawn(CChainForecastView view) =>
        !view.m_sprRings.Any(r => r!.Enabled) && !view.m_sprStickers.Any(s => s!.Enabled) && !view.m_objGain!.ActiveSelf;

    [Theory]
    [InlineData(13, false)] // the last town level: nothing to rise to
    [InlineData(-1, true)]  // 2,000 people lift the town of 682 a level
    public void Hovering_over_a_chain_rings_its_blocks_and_shows_the_level_the_gain_and_the_level_up(int nTownLevel, bool bBadge)
    {
        using var game = ThreeBlockChain(nTownLevel);
        var view = game.Manager.m_clsForecastView!;
        HoverByKeys(game, GameKey.Digit1, 3, 2);
        game.RunFor(0.4f);

        var ringed = Enumerable.Range(0, 36).Where(i => view.m_sprRings[i]!.Enabled).ToList();
        Assert.Equal(new[] { Index(2, 2), Index(4, 2), Index(3, 3) }.Order(), ringed);
        Assert.All(ringed, i => Assert.True(view.m_sprRings[i]!.Color.A > 0.6f));
        Assert.Equal(new[] { Index(3, 2) }, Enumerable.Range(0, 36).Where(i => view.m_sprStickers[i]!.Enabled));
        Assert.Equal(CBlock.GetLevelSpritePath(6), view.m_sprStickerLevels[Index(3, 2)]!.Sprite!.Name);
        Assert.True(view.m_objGain!.ActiveSelf);
        Assert.Equal("+1,318", view.m_textGain!.Text);
        Assert.Equal(bBadge, view.m_imgLevelUpBadge!.SceneObject.ActiveSelf);

        // Off the chain nothing merges and the forecast fades away; back over it, it shows again.
        game.Host.TapKey(GameKey.Left);
        game.Host.TapKey(GameKey.Left);
        game.Host.TapKey(GameKey.Up);
        Assert.Null(view.Shown);
        game.RunFor(0.3f);
        Assert.True(NothingDrawn(view));
        game.Host.TapKey(GameKey.Right);
        game.Host.TapKey(GameKey.Right);
        game.Host.TapKey(GameKey.Down);
        game.RunFor(0.3f);
        Assert.True(view.m_objGain.ActiveSelf);
        game.Host.TapKey(GameKey.Escape);
        game.RunFor(0.3f);
        Assert.True(NothingDrawn(view));

        // The drop does what was forecast.
        HoverByKeys(game, GameKey.Digit1, 3, 2);
        game.Host.TapKey(GameKey.Enter);
        game.RunUntilStill();
        Assert.Equal(6, game.Cell(3, 2).m_nLevel);
        game.RunFor(0.3f);
        Assert.True(NothingDrawn(view));
    }

    /// <summary>
    /// The forecast stands apart from the held piece: the level's sticker is drawn over the piece and
    /// off its centre, towards the cell's top right corner, and the pill stands wholly above every
    /// ringed block, so neither hides what the player is looking at.
    /// </summary>
    [Fact]
    public void The_level_and_the_gain_stand_clear_of_the_held_piece_and_the_ringed_blocks()
    {
        using var game = ThreeBlockChain(13);
        var view = game.Manager.m_clsForecastView!;
        HoverByKeys(game, GameKey.Digit1, 3, 2);
        game.RunFor(0.4f);

        var held = game.First.GetBlock(0)!;
        var sticker = view.m_sprStickers[Index(3, 2)]!;
        var level = view.m_sprStickerLevels[Index(3, 2)]!;
        int nHeldTop = held.SceneObject.GetComponentsInChildren<SpriteRenderer>().Max(r => r.SortingOrder);
        Assert.True(sticker.SortingOrder > nHeldTop && level.SortingOrder > sticker.SortingOrder);
        var cell = game.Cell(3, 2);
        float fPitch = game.Cell(4, 2).Transform.Position.X - cell.Transform.Position.X;
        var offset = sticker.Transform.Position - cell.Transform.Position;
        Assert.True(offset.X > fPitch / 4 && offset.Y > fPitch / 4, $"the sticker stands {offset} from the landing cell");

        var canvas = view.m_canvas!;
        var rect = view.m_objGain!.GetComponent<UiRect>()!;
        float fPillBottom = rect.Position.Y - rect.Size.Y / 2;
        float fCellPitch = canvas.WorldToCanvas(game.Cell(4, 2).Transform.Position, Camera.Main!).X - canvas.WorldToCanvas(cell.Transform.Position, Camera.Main!).X;
        foreach (var (x, y) in new[] { (2, 2), (4, 2), (3, 3), (3, 2) })
        {
            float fCellTop = canvas.WorldToCanvas(game.Cell(x, y).Transform.Position, Camera.Main!).Y + fCellPitch / 2;
            Assert.True(fPillBottom >= fCellTop - 1, $"the pill's bottom {fPillBottom} is below the top {fCellTop} of ({x}, {y})");
        }
    }

    /// <summary>
    /// Going from one cell that merges to the next, by a key or by a slow drag of the mouse across the
    /// gap between the cells: the pill never leaves the screen nor fades (it glides to the new chain
    /// and takes its number), and the rings cross-fade.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Moving_between_two_forecasts_keeps_the_pill_on_screen(bool bMouse)
    {
        using var game = ThreeBlockChain(13);
        game.PutBlock(4, 1, 3); // a level 3 beside (3, 1): a drop there absorbs it, +98
        var view = game.Manager.m_clsForecastView!;
        if (bMouse)
        {
            game.PickUp(game.First);
            game.MoveHeldPieceToCell(game.First, 3, 2);
        }
        else HoverByKeys(game, GameKey.Digit1, 3, 2);
        game.RunFor(0.4f);
        var pill = view.m_imgGainPill!;
        var gain = view.m_objGain!.GetComponent<UiRect>()!;
        float fFrom = gain.Position.Y;

        var heights = new List<float>();
        void Check(int nFrame)
        {
            Assert.True(view.m_objGain.ActiveSelf && pill.Tint.A > 0.99f, $"frame {nFrame}: the pill faded");
            heights.Add(gain.Position.Y);
        }
        if (bMouse)
        {
            // Twenty small steps: the piece passes the gap between the two cells on its way.
            var from = game.Cell(3, 2).Transform.Position;
            var to = game.Cell(3, 1).Transform.Position;
            var offset = game.First.GetBlock(0)!.Transform.Position - game.First.Transform.Position;
            for (int i = 1; i <= 20; i++)
            {
                game.Host.Move(0, game.ToScreen(System.Numerics.Vector3.Lerp(from, to, i / 20f) - offset));
                game.RunFrames(1);
                Check(i);
            }
        }
        else game.Host.PressKey(GameKey.Up);
        for (int i = 0; i < 30; i++)
        {
            game.RunFrames(1);
            if (i == 0 && !bMouse) game.Host.ReleaseKey(GameKey.Up);
            Check(100 + i);
        }
        Assert.Equal("+98", view.m_textGain!.Text);
        Assert.True(heights.Zip(heights.Skip(1)).All(h => h.Second >= h.First - 0.01f), "the pill glides one way");
        Assert.True(heights[^1] > fFrom + 50f, $"the pill went from {fFrom} to {heights[^1]}");
        Assert.True(view.m_sprRings[Index(4, 1)]!.Enabled && !view.m_sprRings[Index(2, 2)]!.Enabled);
    }

    /// <summary>
    /// A piece picked up while the last drop still merges gets no forecast (its drop would meet the
    /// merge half-way); once the board comes to rest under the held piece, the forecast shows.
    /// </summary>
    [Fact]
    public void The_forecast_waits_for_the_board_to_come_to_rest()
    {
        using var game = ThreeBlockChain(13);
        var view = game.Manager.m_clsForecastView!;
        HoverByKeys(game, GameKey.Digit1, 1, 2); // the 3 merges with the 3 at (2, 2)
        game.Host.TapKey(GameKey.Enter);
        HoverByKeys(game, GameKey.Digit2, 3, 2); // the 5 over the 5 at (3, 3)
        Assert.True(game.Manager.IsExistActiveBlock());
        Assert.Null(view.Shown);

        game.RunUntilStill();
        game.RunFrames(1);
        Assert.NotNull(view.Shown);
        Assert.Equal(CBlock.GetLevelSpritePath(6), view.m_sprStickerLevels[Index(3, 2)]!.Sprite!.Name);
    }

    /// <summary>
    /// An item piece over a row: the blocks it would push show as stickers where they come to rest,
    /// and a push that makes a merge rings the absorbed block and shows the gain.
    /// </summary>
    [Fact]
    public void An_item_piece_shows_where_its_push_puts_the_blocks()
    {
        using var game = new GameSceneFixture(nPlayCount: 2);
        game.ClearBoard();
        game.Manager.m_nTownLevel = 13;
        game.PutBlock(0, 4, 2);
        game.PutBlock(3, 4, 2); // the row pushes it to (1, 4), beside the other 2: they merge into a 3
        game.PutBlock(5, 4, 4);
        game.Offer(game.First, CBlockGroup.BlockType.Single, CBlockGroup.CreateType.Item, 0); // a row item
        var view = game.Manager.m_clsForecastView!;
        HoverByKeys(game, GameKey.Digit1, 4, 4);
        game.RunFor(0.4f);

        Assert.NotNull(view.Shown);
        Assert.Equal(new[] { Index(0, 4) }, Enumerable.Range(0, 36).Where(i => view.m_sprRings[i]!.Enabled));
        Assert.Equal(new[] { Index(1, 4) }, Enumerable.Range(0, 36).Where(i => view.m_sprStickers[i]!.Enabled));
        Assert.Equal(CBlock.GetLevelSpritePath(3), view.m_sprStickerLevels[Index(1, 4)]!.Sprite!.Name);
        Assert.Equal("+" + (32 - 8 - 8), view.m_textGain!.Text);

        game.Host.TapKey(GameKey.Enter);
        game.RunUntilStill();
        Assert.Equal((3, -1, 4), (game.Cell(1, 4).m_nLevel, game.Cell(0, 4).m_nLevel, game.Cell(5, 4).m_nLevel));
    }

    /// <summary>Pictures to look at, on request: QUINDLEWICK_FORECAST_SHOT names the file, the case is added to its name.</summary>
    [Theory]
    [InlineData("chain")]
    [InlineData("item")]
    [InlineData("pair")]
    public void Picture_of_the_forecast(string strCase)
    {
        string? path = Environment.GetEnvironmentVariable("QUINDLEWICK_FORECAST_SHOT");
        if (path == null) return;
        using var game = ThreeBlockChain(-1);
        if (strCase == "item")
        {
            game.ClearBoard();
            game.PutBlock(0, 4, 2);
            game.PutBlock(3, 4, 2);
            game.PutBlock(5, 4, 4);
            game.PutBlock(2, 3, 3);
            game.Offer(game.First, CBlockGroup.BlockType.Single, CBlockGroup.CreateType.Item, 0);
        }
        else if (strCase == "pair")
        {
            game.ClearBoard();
            game.PutBlock(1, 1, 2);
            game.PutBlock(2, 2, 2);
            game.PutBlock(4, 1, 1);
            game.PutBlock(3, 2, 0);
            game.Offer(game.First, CBlockGroup.BlockType.Double_Horizontal, CBlockGroup.CreateType.Normal, 2);
        }
        using var canvas = new Quindlewick.Engine.Backends.Skia.SkiaDrawBackend(540, 960);
        game.Host.Renderer = new SceneRenderer(canvas);
        HoverByKeys(game, GameKey.Digit1, strCase == "item" ? 4 : strCase == "pair" ? 2 : 3, strCase == "item" ? 4 : strCase == "pair" ? 1 : 2);
        game.RunFor(0.5f);
        PngCodec.SaveFile(canvas.ReadFrame(), Path.ChangeExtension(path, null) + "-" + strCase + ".png");
    }
}
