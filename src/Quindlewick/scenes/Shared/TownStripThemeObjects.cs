using System.Numerics;
using Quindlewick.content.Art.Town;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;

namespace Quindlewick;

/// <summary>
/// The scenery each theme has of its own, one object per theme (entry k for theme k + 1), all
/// hidden until the theme manager shows the one of the theme applied: clouds over the meadow,
/// snow falling on the winter village, a low sun over the desert, the moon over the city of
/// lights, clouds drifting over the lantern harbour.
/// </summary>
public static class TownStripThemeObjects
{
    /// <summary>The objects in the strip's units: the ground line at y 0, the scenery from <paramref name="fMiddle"/> − span/2 to + span/2.</summary>
    public static List<SceneObject> Build(SceneObject parent, float fMiddle, float fSpan)
    {
        float fHalf = fSpan / 2f - 0.5f;
        const float fGround = 0f;
        var list = new List<SceneObject>();
        for (int nTheme = 1; nTheme <= 5; nTheme++)
        {
            var obj = new SceneObject("Theme" + nTheme, parent);
            obj.SetActive(false);
            list.Add(obj);
        }

        Clouds(list[0], [(fMiddle - 3.6f, fGround + 3.3f, 1), (fMiddle + 0.8f, fGround + 3.9f, 2), (fMiddle + 4.6f, fGround + 2.9f, 3)]);
        var snow = list[1].AddComponent<TownStripSnowfall>();
        (snow.m_fLeft, snow.m_fRight, snow.m_fBottom, snow.m_fTop) = (fMiddle - fHalf, fMiddle + fHalf, fGround - 0.3f, fGround + 5.2f);
        Glow(list[2], "town_sun", new Vector2(fMiddle + fHalf - 2.3f, fGround + 3.7f), TownArt.SunGlowPath);
        Glow(list[3], "town_moon", new Vector2(fMiddle - fHalf + 1.9f, fGround + 4.0f), TownArt.MoonGlowPath);
        Clouds(list[4], [(fMiddle - 3.0f, fGround + 3.7f, 4), (fMiddle + 3.2f, fGround + 3.1f, 2)]);
        return list;
    }

    static void Clouds(SceneObject owner, (float x, float y, int nCloud)[] clouds)
    {
        foreach (var (x, y, nCloud) in clouds)
        {
            var cloud = new SceneObject("Cloud", owner);
            var renderer = cloud.AddComponent<SpriteRenderer>();
            renderer.Sprite = Assets.Load<Sprite>($"Effect/cloud_{nCloud:D2}");
            renderer.SortingOrder = SortingOrders.ThemeBack;
            renderer.Color = new Color(1f, 1f, 1f, 0.9f);
            cloud.Transform.LocalPosition = new Vector3(x, y, 0f);
            cloud.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            TownStripBuilder.Drift(cloud, 0.6f + 0.15f * nCloud, 9f + 2f * nCloud);
        }
    }

    /// <summary>A disc that glows into the sky.</summary>
    static void Glow(SceneObject owner, string strName, Vector2 at, string strPicture)
    {
        var disc = new SceneObject(strName, owner);
        var renderer = disc.AddComponent<SpriteRenderer>();
        renderer.Sprite = Assets.Load<Sprite>(strPicture);
        renderer.SortingOrder = SortingOrders.ThemeBack;
        disc.Transform.LocalPosition = new Vector3(at, 0f);
    }
}
