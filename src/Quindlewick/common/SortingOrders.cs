namespace Quindlewick;

/// <summary>
/// Every sorting order of the game in one table. World sprites are drawn from the lowest order to
/// the highest (the town behind the board, the board's blocks over its cells, effects over both);
/// canvases sort among themselves the same way, the scene's own interface at 0 under the covers.
/// </summary>
public static class SortingOrders
{
    // The main scene, from the back: the sky, the mountains, the best town's picture, the clouds.
    public const int MainSky = -50;
    public const int MainMountain = -20;
    public const int MainPicture = -15;
    public const int MainClouds = -12;

    /// <summary>The sky of the developer's placeholder scene, behind its words.</summary>
    public const int PlaceholderSky = -10;

    // The game scene's town strip, from the back: the sky, the theme's far objects, the mountains,
    // the ground, the buildings, then the land in front of their feet and the theme's near objects
    // (snow) over it. Buildings stand at BuildingLevel0 − 2 × level, so the higher ones stand
    // behind; a snow cap is one above its building.
    public const int Sky = -40;
    public const int ThemeBack = -35;

    /// <summary>Clouds drifting across the game scene's sky, behind the mountains.</summary>
    public const int SkyClouds = -33;
    public const int Mountain = -30;

    /// <summary>The ground under the land: in front of the tall buildings, behind everything the board draws.</summary>
    public const int Ground = 0;

    public const int BuildingLevel0 = 15;
    public const int Decoration = 16;
    public const int Land = 21;
    public const int ThemeFront = 22;

    /// <summary>The hidden object a tiled picture measures its sprite with.</summary>
    public const int TileMeasure = 23;

    // The board: the pale card behind a piece's slot, an empty cell, the light of a cell a piece
    // would land on, the item icon of a cell.
    public const int SlotBackground = 1;
    public const int Cell = 10;
    public const int CellTarget = 11;
    public const int CellItem = 20;

    // Blocks: the main picture and its number picture, by what the block is doing. The arrows of
    // an item block stand two above its main picture.
    public const int BlockAbsorbed = -2, BlockAbsorbedNumber = -1;
    public const int BlockAtRest = 30, BlockAtRestNumber = 32;
    public const int BlockInitial = 31, BlockInitialNumber = 32;
    public const int BlockMerging = 35, BlockMergingNumber = 37;
    public const int BlockLanding = 40, BlockLandingNumber = 42;
    public const int PieceInSlot = 50, PieceInSlotNumber = 52;
    public const int PieceDragged = 52, PieceDraggedNumber = 54;

    /// <summary>The flash of a merge: behind the merging block (which stands above the others while it merges), over its neighbours.</summary>
    public const int MergeBurst = 34;

    /// <summary>
    /// The forecast of a held piece: rings over the blocks it would absorb, and the sticker with the
    /// level it would make, which stands over the held piece's corner.
    /// </summary>
    public const int ForecastRing = 33;
    public const int ForecastSticker = 56, ForecastStickerLevel = 57;

    /// <summary>The pictures of a number label, unless its owner says otherwise.</summary>
    public const int NumberLabel = 40;

    /// <summary>The board's pop-up effects: the chain word and the collected coins or turns.</summary>
    public const int Effect = 100;

    /// <summary>A block's value popping up at the game's end, over the board's own effects.</summary>
    public const int ResultScore = Effect + 10;

    /// <summary>The guided games' pointing hand, over every block and effect of the board.</summary>
    public const int TutorialHand = 200;

    /// <summary>The level-up dialog's confetti and sparkles, over the dialog they celebrate.</summary>
    public const int Celebration = 210;

    // The lesson scene, from the back: its cells, then its blocks from level 0 up (BlockLesson + level).
    public const int LessonCell = 10;
    public const int LessonBlock = 35;

    // Canvases over the scene's interface: the loading cover, the share toast, the sponsored overlays on top.
    public const int LoadingCover = 20000;
    public const int ShareToast = 29000;
    public const int AdOverlay = 30000;

    /// <summary>The game service's own screens: over the scene and the loading cover, under the sponsored overlays.</summary>
    public const int GameServiceScreen = 25000;
}
