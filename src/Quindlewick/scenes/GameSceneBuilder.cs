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
        BuildTownArea(layout, camera);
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

        var backdrop = new SceneObject("Backdrop", board).AddComponent<SpriteRenderer>();
        backdrop.Sprite = Assets.Load<Sprite>("UI/ui_white_rounded");
        backdrop.DrawMode = SpriteDrawMode.Sliced;
        backdrop.Size = new Vector2(pitchX * 6f + 0.3f, pitchY * 6f + 0.3f);
        backdrop.Color = new Color(0.12f, 0.2f, 0.1f, 0.22f);
        backdrop.Transform.LocalPosition = new Vector3(half, 0f);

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

    /// <summary>
    /// The strip above the board where the town's buildings will stand on the ground line: the default
    /// theme's sky, distant hills and land (a theme can swap these pictures), and below the land its
    /// deepest colour down to the bottom of the screen, behind the board.
    /// </summary>
    static void BuildTownArea(GameSceneLayout layout, Camera camera)
    {
        var town = new SceneObject("Town");
        float ground = layout.TownGroundY;
        var view = camera.ViewSize;
        float top = view.Y / 2f, bottom = -view.Y / 2f, left = -view.X / 2f;

        var sky = Tiles(town, "Sky", ThemePicture("bg_ptn_play_sky"), left, view.X, -30);
        foreach (var tile in sky) StretchDown(tile, top + 0.2f, ground + 0.4f);

        var mountain = Picture(town, "Mountain", ThemePicture("img_mountain"), -25);
        if (mountain.Sprite is { } hills)
        {
            float scale = view.X / hills.Size.X;
            mountain.Transform.LocalScale = new Vector3(scale, scale, 1f);
            mountain.Transform.LocalPosition = new Vector3(0f, ground - 0.05f + hills.Size.Y * scale / 2f, 0f);
        }

        var land = Tiles(town, "Land", ThemePicture("bg_ptn_play_land"), left, view.X, -20);
        float landBottom = ground;
        foreach (var tile in land)
        {
            if (tile.Sprite is not { } ground1) continue;
            // The tile's grass line lies 12 pixels below its top.
            float y = ground + 0.12f - ground1.Size.Y / 2f;
            tile.Transform.LocalPosition = tile.Transform.LocalPosition with { Y = y };
            landBottom = y - ground1.Size.Y / 2f;
        }

        var deep = land.Count > 0 && land[0].Sprite is { } landSprite ? BottomColour(landSprite) : Color.FromHex("#7DB85E");
        var soil = SolidRenderer("Soil", town, deep, -21);
        soil.Transform.LocalPosition = new Vector3(0f, (landBottom + 0.05f + bottom - 0.2f) / 2f, 0f);
        soil.Transform.LocalScale = new Vector3(view.X + 0.2f, landBottom + 0.05f - bottom + 0.2f, 1f);
    }

    static Sprite? ThemePicture(string strName) => Assets.Load<Sprite>("Skin/1/" + strName);

    static SpriteRenderer Picture(SceneObject parent, string strName, Sprite? sprite, int nOrder)
    {
        var renderer = new SceneObject(strName, parent).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = nOrder;
        return renderer;
    }

    /// <summary>Copies of a seamless tile side by side across the view, scaled to no more than the view's width.</summary>
    static List<SpriteRenderer> Tiles(SceneObject parent, string strName, Sprite? sprite, float left, float width, int nOrder)
    {
        var list = new List<SpriteRenderer>();
        if (sprite == null) return list;
        int count = Math.Max(1, (int)Math.Ceiling(width / sprite.Size.X - 0.01f));
        float tileWidth = width / count;
        float scale = tileWidth / sprite.Size.X;
        for (int i = 0; i < count; i++)
        {
            var tile = Picture(parent, strName, sprite, nOrder);
            // A hair wider than its share, so that scaled tiles never show a seam.
            tile.Transform.LocalScale = new Vector3(scale * 1.004f, scale, 1f);
            tile.Transform.LocalPosition = new Vector3(left + tileWidth * (i + 0.5f), 0f, 0f);
            list.Add(tile);
        }
        return list;
    }

    /// <summary>Stretches a tile vertically to span from top down to bottom.</summary>
    static void StretchDown(SpriteRenderer tile, float top, float bottom)
    {
        if (tile.Sprite is not { } sprite) return;
        var scale = tile.Transform.LocalScale;
        tile.Transform.LocalScale = scale with { Y = (top - bottom) / sprite.Size.Y };
        tile.Transform.LocalPosition = tile.Transform.LocalPosition with { Y = (top + bottom) / 2f };
    }

    /// <summary>The colour of a picture's bottom middle pixel.</summary>
    static Color BottomColour(Sprite sprite)
    {
        var image = sprite.Texture.Image;
        var p = image.GetPixel(image.Width / 2, image.Height - 2);
        return Color.FromBytes(p.R, p.G, p.B);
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
