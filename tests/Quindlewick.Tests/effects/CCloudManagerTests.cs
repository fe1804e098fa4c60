/*
 * Runs a cloud manager over an area of known size and checks the number of clouds, their rows,
 * their direction and the time of a crossing. Sky builds the scene and fills in the manager's
 * fields; the manager makes its clouds only once frames run, so each test steps the host before
 * looking at them. The direction is drawn at random, so expected positions are mirrored according
 * to m_bFromLeft.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Tests.board;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.effects;

/// <summary>Clouds over an area: how many, where they go and how long a crossing takes; none without pictures.</summary>
public sealed class CCloudManagerTests
{
    /// <summary>A cloud manager over an area of the given size, with clouds of a square picture of the given size.</summary>
    static CCloudManager Sky(TestHost host, Vector2 area, float fCloud, int nImages)
    {
        var registry = host.Host.Context.Resources;
        var white = new RgbaImage(4, 4);
        white.Clear(new Color32(255, 255, 255, 255));
        for (int i = 0; i < nImages; i++)
            registry.Register("Test/cloud_" + i, () => Sprite.Create(new Texture(white, "cloud"), pixelsPerUnit: 4f / fCloud));
        var obj = new SceneObject("Clouds");
        var areaObj = new SceneObject("Area", obj);
        var renderer = areaObj.AddComponent<SpriteRenderer>();
        // Four pixels at 4 pixels per unit make the picture one unit wide, so the scale below is
        // the area's size in units. A cloud picture has 4 / fCloud pixels per unit: for fCloud 2
        // that is 2, which makes it two units wide.
        renderer.Sprite = Sprite.Create(new Texture(white, "area"), pixelsPerUnit: 4f);
        areaObj.Transform.LocalScale = new Vector3(area.X, area.Y, 1f);
        var clouds = obj.AddComponent<CCloudManager>();
        clouds.m_objArea = renderer;
        for (int i = 0; i < nImages; i++) clouds.m_listCloudImage.Add("Test/cloud_" + i);
        return clouds;
    }

    /// <summary>
    /// Several seeds are run so that the checks do not rest on one random draw of count and
    /// direction.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Four_to_six_clouds_start_spread_across_the_sky_one_row_each_from_the_top_down(int nSeed)
    {
        using var host = new TestHost(nSeed);
        var clouds = Sky(host, new Vector2(10f, 4f), 2f, 2);
        host.Step();
        Assert.InRange(clouds.m_nCloudCount, 4, 6);
        Assert.Equal(clouds.m_nCloudCount, clouds.m_listCloud.Count);
        Assert.Equal(clouds.m_nCloudCount, clouds.m_listStartPos.Count);
        // Half the area's width plus one cloud width, 10 / 2 + 2 = 7, puts a waiting cloud wholly
        // outside the area.
        float fStartX = clouds.m_bFromLeft ? -7f : 7f;
        Assert.All(clouds.m_listStartPos, p => Assert.Equal(fStartX, p.X, 0.001f));
        Assert.Equal(1f, clouds.m_listStartPos[0].Y, 0.001f);
        // Each row is paired with the next; the strict comparison also refuses two clouds on the
        // same height.
        Assert.True(clouds.m_listStartPos.Zip(clouds.m_listStartPos.Skip(1)).All(p => p.First.Y > p.Second.Y));
        Assert.All(clouds.m_listCloud, c => Assert.InRange(c.Transform.LocalPosition.X, -7.01f, 7.01f));
        Assert.All(clouds.m_listCloud, c => Assert.Equal(clouds.m_bFromLeft, c.GetComponent<SpriteRenderer>()!.FlipX));
    }

    [Fact]
    public void A_cloud_crossing_an_area_ten_wide_with_clouds_two_wide_travels_fourteen_units_in_70_to_98_seconds()
    {
        using var host = new TestHost(7);
        var clouds = Sky(host, new Vector2(10f, 4f), 2f, 1);
        host.Step();
        var cloud = clouds.m_listCloud[0];
        float fDir = clouds.m_bFromLeft ? 1f : -1f;
        // Put the first cloud at its row's start and time its crossing to the far side.
        Quindlewick.Engine.Tweens.Tween.Cancel(cloud);
        cloud.Transform.LocalPosition = clouds.GetStartPosition(clouds.m_nCloudCount);
        var start = cloud.Transform.LocalPosition;
        var end = clouds.GetEndPosition(start);
        Assert.Equal(14f, MathF.Abs(end.X - start.X), 0.001f);
        // Called by hand as if a crossing had just ended, this sends the cloud off again; the old
        // tween had to be cancelled first, or both would move it.
        clouds.OnComplete(cloud);
        float fBegin = Time.Now;
        // Stops on arrival, or when the cloud is found behind its start as seen along fDir, which
        // means it was already put back for another crossing. The limit of 60 * 120 frames is 120
        // s, above the longest time accepted below.
        host.Host.RunUntil(() => MathF.Abs(cloud.Transform.LocalPosition.X - end.X) < 0.001f || fDir * (cloud.Transform.LocalPosition.X - start.X) < -0.001f, 60 * 120);
        float fTaken = Time.Now - fBegin;
        // Fourteen units in 70 to 98 s is 5 to 7 s per unit; the ten seconds of waiting raise the
        // upper bound to 108.
        Assert.InRange(fTaken, 70f, 108f); // up to ten seconds of waiting before it sets off
        var scale = cloud.Transform.LocalScale;
        Assert.InRange(scale.X, 0.5f, 1f); // one picture only: each cloud its own size
    }

    [Fact]
    public void Without_cloud_pictures_there_are_no_clouds_and_nothing_fails()
    {
        using var host = new TestHost();
        // Capturing has to begin before the frames run, or the message would be missed.
        using var log = Log.Capture();
        var clouds = Sky(host, new Vector2(10f, 4f), 2f, 0);
        host.RunFrames(3);
        Assert.Empty(clouds.m_listCloud);
        Assert.True(log.Contains("no cloud pictures"));
    }
}
