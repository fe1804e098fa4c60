using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;

namespace Quindlewick.Tests.Support;

/// <summary>
/// A headless game with a town strip and plain test pictures of chosen sizes registered under the
/// paths the town loads, plus a small board of cells the town can follow.
/// </summary>
internal sealed class BuildingTestTown : IDisposable
{
    readonly TestHost _host;

    public BuildingTestTown(int nSeed = 1, string? strDataDirectory = null)
    {
        _host = new TestHost(seed: nSeed, dataDirectory: strDataDirectory);
        Context.MakeCurrent();
        BuildingTemplates.Register(Context.Resources);
        Root = new SceneObject("Town");
        Manager = Root.AddComponent<CBuildingManager>();
    }

    public EngineContext Context => _host.Host.Context;
    public TestHost Host => _host;
    public SceneObject Root { get; }
    public CBuildingManager Manager { get; }

    /// <summary>The board the town follows: (enabled, level) per cell, all disabled at first.</summary>
    public CBuildingManager.CellState[,] Board { get; } = new CBuildingManager.CellState[6, 6];

    public void SetCell(int x, int y, int nLevel) => Board[x, y] = new CBuildingManager.CellState(true, nLevel);

    public void UpdateBuilding() => Manager.UpdateBuilding((x, y) => Board[x, y]);

    /// <summary>A flat picture of the given pixel size, centred.</summary>
    public static Sprite MakeSprite(int nWidth, int nHeight, string strName = "test")
    {
        var image = new RgbaImage(nWidth, nHeight);
        image.Clear(new Color32(200, 120, 80, 255));
        return Sprite.Create(new Texture(image, strName), name: strName);
    }

    public Sprite AddSprite(string strPath, int nWidth, int nHeight)
    {
        var sprite = MakeSprite(nWidth, nHeight, strPath);
        Context.Resources.Register(strPath, () => sprite);
        return sprite;
    }

    /// <summary>All three variants of a building level under a folder ("Building/" or "Skin/3/").</summary>
    public void AddBuildingLevel(string strFolder, int nLevel, int nWidth = 60, int nHeight = 80)
    {
        for (int v = 1; v <= 3; v++) AddSprite(strFolder + CBuilding.GetBuildingName(nLevel, v), nWidth, nHeight);
    }

    public void AddAllBuildings(string strFolder = "Building/")
    {
        for (int nLevel = 0; nLevel < 15; nLevel++) AddBuildingLevel(strFolder, nLevel, 60 + 4 * nLevel, 60 + 15 * nLevel);
    }

    public void RunFor(float fSeconds) => _host.Host.RunFor(fSeconds);

    public void Step() => _host.Step();

    public CBuilding BuildingAt(int x, int y) =>
        Manager.GetSpaceInfo(new AXIS(x, y))?.objBuilding?.GetComponent<CBuilding>() ?? throw new Xunit.Sdk.XunitException($"No building at ({x}, {y})");

    public List<CBuilding> LiveBuildingObjects() =>
        Root.GetComponentsInChildren<CBuilding>(includeInactive: true).Where(b => !b.SceneObject.IsDestroyed).ToList();

    public static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    public void Dispose() => _host.Dispose();
}
