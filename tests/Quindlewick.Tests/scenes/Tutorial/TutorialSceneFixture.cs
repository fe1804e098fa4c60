/*
 * Sets up a running lesson for the tests and gives them short ways to read and drive it. The
 * constructor fills a fresh host with resources, scenes, analytics and settings, loads the lesson
 * and steps one frame; that order matters, because the scene reads what was set before it. The
 * properties look into the live lesson at each call, so they follow it as frames are stepped. The
 * caller must dispose the fixture to end its host.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Hosting;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Storage;
using Quindlewick.Engine.UI;
using Quindlewick.platform.Analytics;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.scenes.Tutorial;

/// <summary>The real lesson scene in a headless host, the game scene registered beside it, analytics recorded.</summary>
public sealed class TutorialSceneFixture : IDisposable
{
    /// <summary>
    /// Built on first use and then shared by the fixtures of the whole test run, so a test must not
    /// change it.
    /// </summary>
    static readonly Lazy<ResourceRegistry> s_content = new(GameResources.Make);

    public TutorialSceneFixture(bool bLongScreen = false, Action? prepareSettings = null)
    {
        Test = bLongScreen ? new TestHost(1, 1080, 2160) : new TestHost(1);
        var context = Host.Context;
        context.Resources = s_content.Value;
        GameScenes.Register(context);
        TutorialScenes.Register(context);
        // Analytics is set by a property initializer, which runs before this body, so the recorder
        // exists here and catches events from the scene's start.
        AnalyticsServices.Use(Analytics);
        Settings.SetString(CLocalizationManager.LanguageSaveKey, "english");
        Settings.SetInt("PlayCount", 0);
        // Runs after the defaults above and before the load, so a test can override them in time
        // for the scene.
        prepareSettings?.Invoke();
        context.Scenes.LoadNow(bLongScreen ? TutorialSceneLayout.Long.SceneName : TutorialSceneLayout.Normal.SceneName);
        Lesson = Component.FindObjectOfType<CEasyTutorial>()!;
        // Frame 1: the lesson starts.
        Host.Step();
    }

    public TestHost Test { get; }
    public HeadlessHost Host => Test.Host;
    public CEasyTutorial Lesson { get; }
    public RecordingAnalyticsService Analytics { get; } = new();

    public void Dispose() => Test.Dispose();

    /// <summary>Frames stepped until the condition holds (fails after the limit).</summary>
    public int FramesUntil(Func<bool> condition, int nMaxFrames = 3600) => Host.RunUntil(condition, nMaxFrames);

    /// <summary>
    /// The whole text being typed, which changes as soon as a stage begins; Shown holds what is on
    /// the screen at that moment.
    /// </summary>
    public string Goal => Lesson.m_clsTypeWriter!.m_strGoal;

    public string Shown => Lesson.m_objTutorialText!.GetComponent<UiText>()!.Text;

    /// <summary>The share of the bar its handle covers.</summary>
    public float Bar => Lesson.m_uiScrollbarProgress!.Rect.Width / Lesson.m_fProgressWidth;

    public float X(int nBlock) => Lesson.m_listBlock[nBlock].Transform.LocalPosition.X;

    public int Level(int nBlock) => Lesson.m_listBlock[nBlock].GetComponent<CBlock>()!.m_nLevel;

    public void Tap(SceneObject obj) => Host.Tap(obj);

    /// <summary>
    /// Buttons are reached from their captions, so a caption must stay a direct child of its
    /// button.
    /// </summary>
    public SceneObject NextButton => Lesson.m_layerTextNext!.SceneObject.Parent!;
    public SceneObject OnceMoreButton => Lesson.m_layerTextOnesmore!.SceneObject.Parent!;
    public SceneObject SkipButton => Lesson.m_layerTextSkip!.SceneObject.Parent!;

    public bool InGameScene => Component.FindObjectOfType<CGameManager>() != null;
}
