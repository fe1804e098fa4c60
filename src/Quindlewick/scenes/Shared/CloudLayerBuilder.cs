using System.Numerics;
using Quindlewick.content.Art.Town;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;

namespace Quindlewick;

/// <summary>
/// A band of drifting clouds: a clear picture marks the band the clouds cross, and the cloud
/// manager sends the town's cloud pictures over it at one sorting order.
/// </summary>
public static class CloudLayerBuilder
{
    /// <param name="fCentreY">The band's middle, in world units.</param>
    /// <param name="size">The band's width and height, in world units.</param>
    public static CCloudManager Build(string strName, float fCentreY, Vector2 size, int nSortingOrder)
    {
        var clouds = new SceneObject(strName);
        clouds.Transform.LocalPosition = new Vector3(0f, fCentreY, 0f);
        var areaObject = new SceneObject("CloudArea", clouds);
        var area = areaObject.AddComponent<SpriteRenderer>();
        area.Sprite = Assets.Load<Sprite>(TownArt.WhitePath);
        area.Color = Color.Clear;
        areaObject.Transform.LocalScale = new Vector3(size.X, size.Y, 1f);

        var manager = clouds.AddComponent<CCloudManager>();
        manager.m_objArea = area;
        manager.m_nSortingOrder = nSortingOrder;
        for (int n = 1; n <= CloudPainter.Count; n++) manager.m_listCloudImage.Add(TownArt.CloudPath(n));
        return manager;
    }
}
