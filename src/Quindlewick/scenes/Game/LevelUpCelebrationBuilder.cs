/*
 * Sets up two particle systems at the height of the level-up badge and links them to the dialog
 * through m_ptsCelebrate1 and m_ptsCelebrate2. Build gets both from System, which makes the
 * object, its sprite and its particle cap, and then tunes their motion, size and colour. Distances
 * and speeds are in canvas units, since the systems hang under the panel's root.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Particles;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// The level-up dialog's two particle celebrations, in canvas units over the panel: confetti that
/// bursts up from the badge and tumbles down, and golden sparkles that rise round the badge for the
/// first seconds.
/// </summary>
public static class LevelUpCelebrationBuilder
{
    static readonly Color[] s_confetti =
    [
        Color.FromHex("#FF5A5F"), Color.FromHex("#FFC93C"), Color.FromHex("#3DDC97"),
        Color.FromHex("#4A86DA"), Color.FromHex("#B37BFF"), Color.FromHex("#FF9F43"),
    ];

    static readonly Color[] s_sparkles = [Color.FromHex("#FFF6C8"), Color.FromHex("#FFE066"), Color.White];

    public static void Build(CTownLevelupDialog dialog, SceneObject panelRoot, float fBadgeY)
    {
        var confetti = System(panelRoot, "Confetti", fBadgeY, "UI/ui_white_rounded", 160);
        confetti.MinLifetime = 1.6f;
        confetti.MaxLifetime = 2.4f;
        confetti.MinSpeed = 700f;
        confetti.MaxSpeed = 1300f;
        confetti.Direction = 90f;
        confetti.Spread = 110f;
        // Gravity turns the pieces back within their lifetime: without drag, the fastest would
        // climb for 1300 / 1500 = 0.87 seconds, about 563 units, and still have at least 0.7
        // seconds to fall. Drag shortens the climb.
        confetti.Gravity = new Vector2(0f, -1500f);
        confetti.Drag = 1.2f;
        confetti.StartSize = 26f;
        confetti.EndSize = 20f;
        confetti.MinSizeScale = 0.6f;
        confetti.MaxSpin = 1.5f;
        confetti.StartColors = s_confetti;
        confetti.EndColor = new Color(1f, 1f, 1f, 0f);
        confetti.SortingOrder = SortingOrders.Celebration;
        // One burst at the start of each showing, then nothing more.
        confetti.EmissionRate = 900f;
        // 900 a second for 0.15 seconds gives about 135 pieces, under the cap of 160. Raise the
        // cap too if the rate or duration grows.
        confetti.Duration = 0.15f;
        dialog.m_ptsCelebrate1 = confetti;

        var sparkles = System(panelRoot, "Sparkles", fBadgeY, "UI/ui_white_circle", 120);
        sparkles.SpawnArea = new Vector2(420f, 260f);
        sparkles.EmissionRate = 28f;
        // About 28 x 2.5 = 70 sparkles in all, so the cap of 120 is not reached.
        sparkles.Duration = 2.5f;
        sparkles.MinLifetime = 0.8f;
        sparkles.MaxLifetime = 1.4f;
        sparkles.MinSpeed = 40f;
        sparkles.MaxSpeed = 110f;
        sparkles.Direction = 90f;
        sparkles.Spread = 60f;
        sparkles.StartSize = 22f;
        sparkles.EndSize = 4f;
        sparkles.MinSizeScale = 0.5f;
        sparkles.StartColors = s_sparkles;
        // White at zero alpha lets the sparkles fade out while they shrink, instead of vanishing
        // at full strength.
        sparkles.EndColor = new Color(1f, 1f, 1f, 0f);
        sparkles.SortingOrder = SortingOrders.Celebration;
        dialog.m_ptsCelebrate2 = sparkles;
    }

    /// <summary>
    /// Holds what both effects share; emission, motion and colours are left to the caller. The
    /// object is centred across the panel, and fBadgeY must match the badge icon's height for the
    /// effects to surround it.
    /// </summary>
    static ParticleSystem System(SceneObject parent, string strName, float fBadgeY, string strSprite, int nMax)
    {
        var obj = new SceneObject(strName, parent);
        obj.AddComponent<UiRect>().Position = new Vector2(0f, fBadgeY);
        var particles = obj.AddComponent<ParticleSystem>();
        particles.MaxParticles = nMax;
        obj.AddComponent<UiParticles>().Sprite = Assets.Load<Sprite>(strSprite);
        obj.AddComponent<CParticleSort>().m_strSortingLayer = "UI";
        return particles;
    }
}
