using System.Globalization;
using Quindlewick.content;
using Quindlewick.content.Art;
using Quindlewick.content.Art.Interface;
using Quindlewick.content.Art.Shared;
using Quindlewick.Engine;
using Quindlewick.Engine.Backends.Raylib;
using Quindlewick.Engine.Backends.Skia;
using Quindlewick.Engine.Hosting;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Storage;
using Quindlewick.platform;
using Quindlewick.platform.Notifications;
using Quindlewick.bot;

namespace Quindlewick;

/// <summary>Reads the command line, prepares the data directory and the log, and runs the game in a window or headless.</summary>
internal static class Program
{
    public const string LogFileName = "quindlewick.log";
    public const int ExitUsage = 2;
    public const int ExitFailure = 1;

    public static int Main(string[] args)
    {
        // Numbers are drawn with the fonts' own characters: grouping marks of other cultures
        // (such as the narrow no-break space of French) are in none of them.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;

        if (args.Length > 0 && args[0] == "simulate") return SimulateCommand.Run(args);

        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitUsage;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        Log.ConsoleShowsLines = options.Verbose;

        // A replay plays in a fresh data directory of its own: the player's games and settings stay untouched.
        if (options.Replay != null && options.Headless) return ReplayCommand.RunHeadless(options.Replay, IsLongScreen(options));
        if (options.Replay != null) return RunReplayWindow(options);

        if (options.ContactSheet != null) return WriteContactSheet(options.ContactSheet);

        if (!DataDirectory.TryResolve(options.DataDir, out string dataDirectory, out string unusable))
        {
            Console.Error.WriteLine(unusable);
            return ExitFailure;
        }
        Log.OpenFile(Path.Combine(dataDirectory, LogFileName));
        // The intro's pictures start drawing on other cores while the window and the sound device
        // open; every other picture is drawn when it is first shown. In the window a sprite takes its
        // picture for itself, so that once the picture is on the graphics card no copy stays behind.
        GameContent.HandsOverPictures = !options.Headless;
        // Pictures drawn in an earlier run come from the disk cache.
        if (PictureCache.FromEnvironment(Environment.GetEnvironmentVariable) is { } pictureCache)
        {
            GameContent.PictureCache = pictureCache;
            _ = Task.Run(pictureCache.RemoveOtherBuilds);
        }
        if (StartsInIntro(options))
            GameContent.WarmUp([.. IntroScenes.Pictures, IntroScenes.LikelyTitlePicture(options.Language), InterfaceArt.GameIconPath, InterfaceArt.FocusRingPath]);
        try
        {
            var hostOptions = new HostOptions
            {
                DataDirectory = dataDirectory,
                ScreenWidth = options.ScreenWidth,
                ScreenHeight = options.ScreenHeight,
                Seed = options.Seed ?? Environment.TickCount,
                FixedClock = options.FixedClock,
                WindowSize = options.WindowSize,
            };
            return options.Headless ? RunHeadless(options, hostOptions) : RunWindow(options, hostOptions);
        }
        finally
        {
            // Pictures drawn in this run still on their way to the cache get there, so the next start finds them.
            GameContent.PictureCache?.Flush();
            NotificationScheduleFile.WaitForWrites();
            Log.CloseFile();
        }
    }

    static int RunHeadless(GameOptions options, HostOptions hostOptions)
    {
        // A screenshot without a window is drawn in memory, pixel for pixel at the logical screen size.
        using SkiaDrawBackend? canvas = options.Screenshot == null ? null
            : new SkiaDrawBackend(hostOptions.ScreenWidth, hostOptions.ScreenHeight);
        var host = new HeadlessHost(hostOptions, canvas == null ? null : new SceneRenderer(canvas));
        if (!StartGame(host.Context, options)) return ExitUsage;
        int nFrames = options.FrameLimit ?? GameOptions.DefaultFrameLimit;
        // A player who declines the terms closes the game; headless, the run ends there too.
        for (int i = 0; i < nFrames && !host.Context.QuitRequested; i++) host.Step();
        host.Context.Settings.Save(); // the last frame's save may still be under way
        if (canvas == null) return 0;
        var frame = canvas.ReadFrame();
        try
        {
            PngCodec.SaveFile(frame, Path.GetFullPath(options.Screenshot!));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The screenshot cannot be saved: {e.Message}");
            return ExitFailure;
        }
        Console.WriteLine($"Screenshot saved to {options.Screenshot} ({frame.Width}x{frame.Height})");
        return 0;
    }

    static int RunWindow(GameOptions options, HostOptions hostOptions)
    {
        // The intro's first frame rebuilds the notification schedule: the window shows it without waiting for the disk.
        CLocalNotification.WritesScheduleInBackground = true;
        RaylibHost host;
        try
        {
            // The game starts while the window opens.
            host = new RaylibHost(hostOptions, start: context => StartGame(context, options));
        }
        catch (WindowUnavailableException e)
        {
            Log.Error(e.Message);
            return ExitFailure;
        }
        using (host)
        {
            RaylibHost.SetWindowIcon(GameContent.Book.Render(InterfaceArt.GameIconPath));
            if (!host.Started) return ExitUsage;
            int exitCode = host.Run(new SceneRenderer(host.DrawBackend), options.FrameLimit, options.Screenshot);
            // The host logs where the picture went; a quiet console still tells the player who asked for it.
            if (exitCode == 0 && options.Screenshot != null && !Log.ConsoleShowsLines)
                Console.WriteLine($"Screenshot saved to {Path.GetFullPath(options.Screenshot)}");
            return exitCode;
        }
    }

    /// <summary>
    /// A record played in the window at the player's pace, in a fresh data directory removed afterwards;
    /// the window steps a fixed 1/60 s a frame so that the game's timers fall on the recorded frames.
    /// </summary>
    static int RunReplayWindow(GameOptions options)
    {
        if (!ReplayCommand.TryLoad(options.Replay!, out var record)) return ReplayCommand.ExitUnreadable;
        string dataDirectory = ScratchDirectory.NewPath("replay");
        Directory.CreateDirectory(dataDirectory);
        Log.OpenFile(Path.Combine(dataDirectory, LogFileName));
        try
        {
            var hostOptions = new HostOptions
            {
                DataDirectory = dataDirectory,
                ScreenWidth = options.ScreenWidth,
                ScreenHeight = options.ScreenHeight,
                Seed = record.Seed,
                FixedClock = true,
                WindowSize = options.WindowSize,
            };
            RaylibHost host;
            try
            {
                host = new RaylibHost(hostOptions);
            }
            catch (WindowUnavailableException e)
            {
                Log.Error(e.Message);
                return ExitFailure;
            }
            using (host)
            {
                RaylibHost.SetWindowIcon(GameContent.Book.Render(InterfaceArt.GameIconPath));
                var replayOptions = options with { Scene = CSceneManager.Instance.GetSceneName(CSceneManager.SceneType.Game), Continue = false, BotSeed = null };
                LaunchOptions.Use(host.Context, replayOptions);
                Replayer.PrepareStart(record);
                if (!StartGame(host.Context, replayOptions)) return ExitUsage;
                var player = new SceneObject("Replay").AddComponent<ReplayPlayer>();
                player.Record = record;
                player.SceneObject.DontDestroyOnLoad();
                host.Run(new SceneRenderer(host.DrawBackend), options.FrameLimit, options.Screenshot);
                if (options.Screenshot != null) Console.WriteLine($"Screenshot saved to {Path.GetFullPath(options.Screenshot)}");
                if (player.Outcome is { } outcome) return ReplayCommand.Report(outcome);
                Console.Error.WriteLine("The replay stopped before the game's end.");
                return ReplayCommand.ExitDiffered;
            }
        }
        finally
        {
            Log.CloseFile();
            ScratchDirectory.TryDelete(dataDirectory);
        }
    }

    static bool StartsInIntro(GameOptions options) => options.Scene == null && !options.Continue;

    /// <summary>A screen taller than 19 : 10 plays the long-screen layout.</summary>
    static bool IsLongScreen(GameOptions options) => options.ScreenHeight * 10 > options.ScreenWidth * 19;

    static int WriteContactSheet(string path)
    {
        try
        {
            PngCodec.SaveFile(ContactSheet.Render(GameContent.Book), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The contact sheet cannot be written: {e.Message}");
            return ExitFailure;
        }
        Console.WriteLine($"Contact sheet of {GameContent.Book.Sheet.Count()} pictures written to {path}");
        return 0;
    }

    /// <summary>Hands the options to the game, registers the scenes and builds the first one.</summary>
    static bool StartGame(EngineContext context, GameOptions options)
    {
        // The one way in for the command line: the build settings and the stand-ins read it when made.
        LaunchOptions.Use(context, options);
        GameContent.Register(context.Resources);
        // The title's language is known now that the settings are open.
        if (StartsInIntro(options)) GameContent.WarmUp([IntroScenes.TitlePicture]);
        GameTemplates.Register(context.Resources);
        context.Ui.Focus.RingSprite = context.Resources.Load<Sprite>(InterfaceArt.FocusRingPath);
        StartupClock.Attach();
        GameScenes.Register(context);
        MainScenes.Register(context);
        TutorialScenes.Register(context);
        ShopScenes.Register(context);
        RankingScenes.Register(context);
        IntroScenes.Register(context);
        CheckScenes.Register(context);

        // A launch starts in the intro, which signs in, rebuilds the notices and asks for agreement where
        // the law wants it; --scene and --continue go straight to their scene without it.
        string scene = options.Scene ?? CSceneManager.Instance.GetSceneName(options.Continue ? CSceneManager.SceneType.Game : CSceneManager.SceneType.Intro);
        if (!context.Scenes.Exists(scene))
        {
            Console.Error.WriteLine($"Unknown scene '{scene}'; the scenes are: {string.Join(", ", context.Scenes.Names.Order())}.");
            return false;
        }
        if (options.Continue) Settings.SetInt(CPlayBackup.ForceLoadBackupKey, 1);
        context.Scenes.LoadNow(scene);
        if (options.BotSeed is int botSeed) new SceneObject("Bot").AddComponent<BotPlayer>().Seed = botSeed;
        return true;
    }
}
