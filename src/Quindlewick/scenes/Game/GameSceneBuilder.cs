using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Audio;
using Quindlewick.Engine.Input;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;

namespace Quindlewick;

/// <summary>
/// Builds the game scene: the camera, the board of 36 cells, the two slots with their touch areas,
/// the template blocks, the strip where the town stands, and the interface (population board, coin
/// view, pause button and pause dialog), and links them into the controller's fields.
/// </summary>
public static partial class GameSceneBuilder
{
    public static readonly Color SkyColor = Color.FromHex("#9CD3EE");

    public static CGameManager Build(GameSceneLayout layout)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = SkyColor;

        // The controller wakes once its scene links are set, as a loaded scene's would.
        var managerObject = new SceneObject("GameManager");
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<CGameManager>();
        manager.m_clsBuildingManager = BuildTownStrip(layout, camera);
        BuildBoard(manager, layout);
        manager.m_clsBlockGroupFirst = BuildSlot(manager, camera, "FirstGroup", layout.FirstSlot, layout.SlotTouchSize);
        manager.m_clsBlockGroupSecond = BuildSlot(manager, camera, "SecondGroup", layout.SecondSlot, layout.SlotTouchSize);
        manager.m_objFirstGroup = manager.m_clsBlockGroupFirst.SceneObject;
        manager.m_objSecondGroup = manager.m_clsBlockGroupSecond.SceneObject;
        BuildInterface(manager, layout);
        manager.m_clsKeyboardPlay = managerObject.AddComponent<CKeyboardPlay>();
        manager.m_clsKeyboardPlay.m_clsManager = manager;
        manager.m_clsForecastView = ChainForecastBuilder.Build(manager);
        GameOverDialogBuilder.Build(manager);
        managerObject.SetActive(true);
        return manager;
    }

    /// <summary>The cells on a 6 x 6 layout under the board's parent, with the template block beside them.</summary>
    static void BuildBoard(CGameManager manager, GameSceneLayout layout)
    {
        var board = new SceneObject("Board");
        var template = CBlock.CreateBlockObject("BlockBase", board);
        var size = template.GetSize();
        float pitchX = size.X + CGameManager.CellGap, pitchY = size.Y + CGameManager.CellGap;

        // Cell (0, 0) is the parent's origin; the parent stands so that the board is centred.
        var half = new Vector2(pitchX * 2.5f, -pitchY * 2.5f);
        board.Transform.LocalScale = new Vector3(layout.BoardScale, layout.BoardScale, 1f);
        board.Transform.LocalPosition = new Vector3(layout.BoardCentre - half * layout.BoardScale, 0f);

        var backdrop = new SceneObject("Backdrop", board).AddComponent<SpriteRenderer>();
        backdrop.Sprite = Assets.Load<Sprite>("UI/ui_white_rounded");
        backdrop.DrawMode = SpriteDrawMode.Sliced;
        backdrop.Size = new Vector2(pitchX * 6f + 0.3f, pitchY * 6f + 0.3f);
        backdrop.Color = new Color(0.12f, 0.2f, 0.1f, 0.22f);
        backdrop.Transform.LocalPosition = new Vector3(half, 0f);
        var frame = backdrop.SceneObject.AddComponent<CBoardFrame>();
        (frame.m_sprFrame, frame.m_vecPitch) = (backdrop, new Vector2(pitchX, pitchY));

        var cells = new List<CBlock>();
        for (int i = 0; i < CGameManager.MAX_WIDTH * CGameManager.MAX_HEIGHT; i++)
        {
            int x = i % CGameManager.MAX_WIDTH, y = i / CGameManager.MAX_WIDTH;
            var cell = CBlock.CreateCellObject($"Cell_{x}_{y}", board);
            cell.Transform.LocalPosition = new Vector3(x * pitchX, -y * pitchY, 0f);
            cell.MainRenderer!.Enabled = false;
            manager.m_objListBaseBlock.Add(cell.SceneObject);
            cells.Add(cell);
        }

        frame.m_listCells = cells;
        template.SceneObject.SetActive(false);
        manager.m_clsBlockBase = template;
        manager.m_objParent = board;
    }

    static CBlockGroup BuildSlot(CGameManager manager, Camera camera, string strName, Vector2 position, Vector2 touchSize)
    {
        var obj = new SceneObject(strName);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        obj.AddComponent<BoxCollider2D>().Size = touchSize;

        var background = new SceneObject("Background", obj);
        var picture = background.AddComponent<SpriteRenderer>();
        picture.Sprite = Assets.Load<Sprite>("UI/ui_white_rounded");
        picture.DrawMode = SpriteDrawMode.Sliced;
        picture.Size = touchSize - new Vector2(0.4f, 0.4f);
        picture.Color = new Color(1f, 1f, 1f, 0.35f);
        picture.SortingOrder = SortingOrders.SlotBackground;

        var template = CBlock.CreateBlockObject("BlockBase", obj);
        template.SceneObject.SetActive(false);

        var slot = obj.AddComponent<CBlockGroup>();
        slot.m_clsManager = manager;
        slot.m_clsBlockBase = template;
        slot.m_MainCamera = camera;
        slot.m_objBackground = background;
        var push = obj.AddComponent<AudioSource>();
        push.Clip = Assets.Load<AudioClip>("Sounds/BlockPush");
        slot.m_asBlockPush = push;
        return slot;
    }

    /// <summary>
    /// The town strip above the board: its buildings stand on the ground line over the board's columns
    /// at the board's scale, and its land reaches down to the board's top edge. Built before the board,
    /// so that the ground under the land draws behind the cells.
    /// </summary>
    static CBuildingManager BuildTownStrip(GameSceneLayout layout, Camera camera)
    {
        var town = new SceneObject("Town");
        float fPitch = 1.5f + CGameManager.CellGap;
        float fColumn0 = layout.BoardCentre.X - 2.5f * fPitch * layout.BoardScale;
        float fBoardTop = layout.BoardCentre.Y + (2.5f * fPitch + 0.75f) * layout.BoardScale;
        float fGround = fBoardTop + TownStripBuilder.LandDepth * layout.BoardScale;
        var strip = TownStripBuilder.Build(town, camera.ViewSize.X, new Vector2(fColumn0, fGround), layout.BoardScale);
        BuildSkyClouds(camera, fGround + 2.4f * layout.BoardScale);
        return strip.BuildingManager;
    }

    /// <summary>The seed of the sky's own chances: the clouds never take a draw from the board's.</summary>
    public const int SkyCloudSeed = 6101;

    /// <summary>
    /// A few clouds drifting across the sky from <paramref name="fBottom"/> up to just under the
    /// counters at the top of the screen, behind the mountains.
    /// </summary>
    static void BuildSkyClouds(Camera camera, float fBottom)
    {
        var view = camera.ViewSize;
        float fTop = view.Y / 2f - 1.7f;
        var manager = CloudLayerBuilder.Build("SkyClouds", (fTop + fBottom) / 2f, new Vector2(view.X, Math.Max(1f, fTop - fBottom)), SortingOrders.SkyClouds);
        manager.m_nMaxCount = 4;
        manager.m_clsRandom = new GameRandom(SkyCloudSeed);
    }

}
