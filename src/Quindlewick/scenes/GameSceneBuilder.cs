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

        var manager = new SceneObject("GameManager").AddComponent<CGameManager>();
        BuildTownArea(layout);
        BuildBoard(manager, layout);
        manager.m_clsBlockGroupFirst = BuildSlot(manager, camera, "FirstGroup", layout.FirstSlot, layout.SlotTouchSize);
        manager.m_clsBlockGroupSecond = BuildSlot(manager, camera, "SecondGroup", layout.SecondSlot, layout.SlotTouchSize);
        manager.m_objFirstGroup = manager.m_clsBlockGroupFirst.SceneObject;
        manager.m_objSecondGroup = manager.m_clsBlockGroupSecond.SceneObject;
        BuildInterface(manager, layout);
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

        var backdrop = SolidRenderer("Backdrop", board, new Color(0.16f, 0.22f, 0.42f, 0.22f), 0);
        backdrop.Transform.LocalPosition = new Vector3(half, 0f);
        backdrop.Transform.LocalScale = new Vector3(pitchX * 6f + 0.2f, pitchY * 6f + 0.2f, 1f);

        for (int i = 0; i < CGameManager.MAX_WIDTH * CGameManager.MAX_HEIGHT; i++)
        {
            int x = i % CGameManager.MAX_WIDTH, y = i / CGameManager.MAX_WIDTH;
            var cell = CBlock.CreateCellObject($"Cell_{x}_{y}", board);
            cell.Transform.LocalPosition = new Vector3(x * pitchX, -y * pitchY, 0f);
            cell.MainRenderer!.Enabled = false;
            manager.m_objListBaseBlock.Add(cell.SceneObject);
        }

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
        picture.SortingOrder = 1;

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

    /// <summary>The strip above the board where the town's buildings will stand: for now its ground.</summary>
    static void BuildTownArea(GameSceneLayout layout)
    {
        var town = new SceneObject("Town");
        town.Transform.LocalPosition = new Vector3(layout.TownCentre, 0f);
        var ground = SolidRenderer("Ground", town, Color.FromHex("#8CCB6E"), -5);
        ground.Transform.LocalPosition = new Vector3(0f, -layout.TownSize.Y * 0.5f + 0.35f, 0f);
        ground.Transform.LocalScale = new Vector3(layout.TownSize.X, 0.7f, 1f);
        var hill = SolidRenderer("Hills", town, Color.FromHex("#B5E09A"), -6);
        hill.Transform.LocalPosition = new Vector3(0f, -layout.TownSize.Y * 0.5f + 0.9f, 0f);
        hill.Transform.LocalScale = new Vector3(layout.TownSize.X, 0.6f, 1f);
    }

    /// <summary>A flat rectangle of one world unit, scaled by its transform.</summary>
    static SpriteRenderer SolidRenderer(string strName, SceneObject parent, Color color, int nOrder)
    {
        var renderer = new SceneObject(strName, parent).AddComponent<SpriteRenderer>();
        renderer.Sprite = SolidSprite();
        renderer.Color = color;
        renderer.SortingOrder = nOrder;
        return renderer;
    }

    /// <summary>A white square of one world unit, made once per game.</summary>
    static Sprite SolidSprite() => EngineContext.Current.GetOrCreateService(() =>
    {
        var image = new RgbaImage(4, 4);
        image.Clear(Color32.White);
        return new SolidSpriteHolder(Sprite.Create(new Texture(image, "solid"), pixelsPerUnit: 4f));
    }).Sprite;

    sealed record SolidSpriteHolder(Sprite Sprite);
}
