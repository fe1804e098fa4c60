/*
 * Builds a valley out of UI images under one root and, if asked, sets it moving with looping
 * tweens. Build places the pieces in the root's local units, hands the movable ones to Animate and
 * returns the root. Houses and coins are paired by index: one loop fills both lists from s_houseX,
 * and Animate walks them together.
 */
using System.Numerics;
using Quindlewick.content.Art.Ads;
using Quindlewick.Engine;
using Quindlewick.Engine.Tweens;
using Quindlewick.Engine.UI;

namespace Quindlewick.platform.Ads;

/// <summary>
/// The "video" of the sponsored overlays, made of our own drawn shapes: a sunny valley whose sun
/// turns, clouds drift, little houses hop in a wave and coins rise from them. Everything runs on
/// the game's unscaled clock, so a paused game does not freeze the advert.
/// </summary>
internal static class SponsoredScene
{
    /// <summary>
    /// The length sets how many houses and coins are built, and each index also picks the house's
    /// picture.
    /// </summary>
    static readonly float[] s_houseX = [-320, -160, 0, 160, 320];
    /// <summary>
    /// Resting height of the houses; the hops and the coins' paths are offsets from it, so the row
    /// moves as a whole.
    /// </summary>
    const float HouseBaseY = -300f;

    /// <summary>Builds the scene, <see cref="AdArt.SceneWidth"/> × <see cref="AdArt.SceneHeight"/> units before <paramref name="fScale"/>.</summary>
    public static SceneObject Build(SceneObject parent, Vector2 position, float fScale, bool bAnimate = true)
    {
        var root = AdUi.Rect(parent, "Sponsored Scene", position, new Vector2(AdArt.SceneWidth, AdArt.SceneHeight)).SceneObject;
        // Scaling only the root keeps child offsets and local tween targets in unscaled units: at
        // 0.5 a 70-unit hop shows as 35.
        root.Transform.LocalScale = new Vector3(fScale, fScale, 1f);
        AdUi.Image(root, "Valley", AdUi.Picture(AdArt.SceneBackground), Vector2.Zero);

        var rays = AdUi.Image(root, "Sun Rays", AdUi.Picture(AdArt.SunRays), new Vector2(-270, 300)).SceneObject;
        AdUi.Image(root, "Sun", AdUi.Picture(AdArt.SunDisc), new Vector2(-270, 300));

        var cloudA = AdUi.Image(root, "Cloud A", AdUi.Picture(AdArt.Cloud), new Vector2(60, 360)).SceneObject;
        var cloudB = AdUi.Image(root, "Cloud B", AdUi.Picture(AdArt.Cloud), new Vector2(250, 200), new Vector2(AdArt.CloudWidth, AdArt.CloudHeight) * 0.7f).SceneObject;

        var houses = new List<SceneObject>();
        var coins = new List<UiImage>();
        for (int i = 0; i < s_houseX.Length; i++)
        {
            var coin = AdUi.Image(root, "Coin " + i, AdUi.Picture(AdArt.Coin), new Vector2(s_houseX[i], HouseBaseY + 120));
            // Transparent until the alpha tween in Animate shows it, so a scene built without
            // animation has no visible coins.
            coin.Color = coin.Color with { A = 0f };
            coins.Add(coin);
            houses.Add(AdUi.Image(root, "House " + i, AdUi.Picture(AdArt.House(i)), new Vector2(s_houseX[i], HouseBaseY)).SceneObject);
        }

        var sparkles = new[]
        {
            AdUi.Image(root, "Sparkle A", AdUi.Picture(AdArt.Sparkle), new Vector2(-360, -40)).SceneObject,
            AdUi.Image(root, "Sparkle B", AdUi.Picture(AdArt.Sparkle), new Vector2(380, 60)).SceneObject,
            AdUi.Image(root, "Sparkle C", AdUi.Picture(AdArt.Sparkle), new Vector2(-40, 110)).SceneObject,
        };

        if (bAnimate) Animate(rays, cloudA, cloudB, houses, coins, sparkles);
        return root;
    }

    static void Animate(SceneObject rays, SceneObject cloudA, SceneObject cloudB, List<SceneObject> houses, List<UiImage> coins, SceneObject[] sparkles)
    {
        // A full turn ends at the angle it began with, so the loop restarts without a visible
        // jump.
        Tween.Rotate(rays, -360f, 10f).SetFrom(0f).SetLoopClamp().SetIgnoreTimeScale();
        Tween.MoveLocalX(cloudA, 200f, 6f).SetFrom(-60f).SetEase(Ease.InOutSine).SetLoopPingPong().SetIgnoreTimeScale();
        Tween.MoveLocalX(cloudB, 80f, 4.5f).SetFrom(300f).SetEase(Ease.InOutSine).SetLoopPingPong().SetIgnoreTimeScale();

        for (int i = 0; i < houses.Count; i++)
        {
            // The fifth house starts at 0.56 s, while the first is still in its 0.72 s hop up and
            // down.
            float fDelay = i * 0.14f;
            // Up and down as one hop, the houses one after another like a wave.
            Tween.MoveLocalY(houses[i], HouseBaseY + 70f, 0.36f).SetFrom(HouseBaseY).SetEase(Ease.OutQuad)
                .SetLoopPingPong().SetDelay(fDelay).SetIgnoreTimeScale();

            var coin = coins[i].SceneObject;
            float fCoinDelay = 0.3f + i * 0.45f;
            Tween.MoveLocalY(coin, HouseBaseY + 330f, 1.6f).SetFrom(HouseBaseY + 110f).SetEase(Ease.OutCubic)
                .SetLoopClamp().SetDelay(fCoinDelay).SetIgnoreTimeScale();
            // Duration, delay and loop must match the rise above, so that a coin fades out just as
            // it reaches the top. Halfway through, at 0.8 s, it has climbed 87.5% of its way but
            // is still 75% opaque.
            Tween.Alpha(coins[i], coin, 0f, 1.6f).SetFrom(1f).SetEase(Ease.InQuad).SetLoopClamp().SetDelay(fCoinDelay).SetIgnoreTimeScale();
        }

        for (int i = 0; i < sparkles.Length; i++)
        {
            Tween.Scale(sparkles[i], new Vector3(1.2f, 1.2f, 1f), 0.7f).SetFrom(new Vector3(0.2f, 0.2f, 1f)).SetEase(Ease.InOutSine)
                .SetLoopPingPong().SetDelay(i * 0.4f).SetIgnoreTimeScale();
        }
    }
}
