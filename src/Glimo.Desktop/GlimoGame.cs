using Glimo.Engine;
using Glimo.Engine.Audio;
using Glimo.Engine.Input;
using Glimo.Engine.Rendering;
using Glimo.Engine.UI;
using Glimo.Scenes;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using GameTime = Microsoft.Xna.Framework.GameTime;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Glimo.Desktop;

/// <summary>
/// The window and composition root: creates the world, feeds it the window's input, focus and size, steps it
/// once per frame at 60 frames per second and draws its render list letterboxed to 9:16.
/// </summary>
internal sealed class GlimoGame : Game
{
    private static readonly Engine.Color BarColor = new(0.08f, 0.06f, 0.05f);
    private readonly LaunchOptions options;
    private readonly GraphicsDeviceManager graphics;
    private readonly World world;
    private readonly RenderList renderList = new();
    private readonly RasterizerState clipped = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    private SpriteBatch? batch;
    private readonly TextureCache textures;
    // One world step: a sixtieth of a second as a TimeSpan holds it (the step MonoGame's fixed-step loop gave).
    private static readonly TimeSpan StepTime = TimeSpan.FromSeconds(1.0 / 60.0);
    private readonly FramePacer pacer = new(StepTime);
    private readonly StillLayerCache stillLayer = new();
    private readonly UnchangedFrameFilter unchangedFrames = new();
    private readonly BackBufferProbe backBufferProbe = new();
    private DamageRegions? damage;
    private bool lastLayered;
    private int partlyDrawnFrames;
    private DamageCheck? damageCheck;
    private KeptPixelWatch? keptPixel;
    private int lostFrames;
    private Point drawnWindowSize;
    private bool framePrepared;
    private readonly Action drawStillLayer;
    private FontLibrary? fonts;
    private CommandDrawer? drawer;
    private UiDrawer? uiDrawer;
    private DesktopInput? input;
    private ScriptedInput? script;
    private MonoGameAudioBackend? audio;
    private bool paused;
    private bool fullScreenKeyDown;
    private bool resizing;
    private int updates;
    private int drawnFrames;
    private bool screenshotTaken;
    private volatile bool closeRequested;
    private Scene? lastDrawnScene;
    private readonly System.Runtime.InteropServices.PosixSignalRegistration? terminateSignal;

    public GlimoGame(LaunchOptions options)
    {
        this.options = options;
        drawStillLayer = DrawStillLayer;
        world = new World(new WorldOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            DataFolder = options.DataDir,
        });
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false,
        };
        // Frames are drawn only where they change where the back buffer keeps the frame before (see DamageDrawing).
        graphics.PreparingDeviceSettings += (_, e) => e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;

        // The pacer sleeps until each step is due; MonoGame's own fixed step waits by polling the clock.
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = GameInfo.Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Activated += (_, _) => SetFocused(true);
        Deactivated += (_, _) => SetFocused(false);
        Exiting += (_, _) => world.Quit();

        // A termination request (the session ending, a process manager) closes the game like its window's close
        // button, so the save and the time file are written.
        terminateSignal = RegisterTerminate(() => closeRequested = true);

        // The start-up scene is built on a worker while MonoGame opens the window and its device (nothing touches the
        // world meanwhile; Initialize waits for the build), and its textures start decoding before the window is up.
        world.Screen.SetWindowSize(options.Width, options.Height);
        var platform = new DesktopPlatform(world.Log, () => graphics.IsFullScreen, SetFullScreen);
        textures = new TextureCache(world.Textures, world.Log);
        startupBuild = Task.Run(() =>
        {
            GameStartup.Start(world, new StartupOptions
            {
                Level = options.Level,
                LevelFile = options.LevelFile,
                Autoplay = options.Autoplay,
                HudPreview = options.HudPreview,
                NoIntro = options.NoIntro,
                DemoBoard = options.DemoBoard,
                Platform = platform,
            });
            world.Textures.Preloader = textures;
            PrefetchVisibleTextures();
        });
    }

    private readonly Task startupBuild;

    public int ExitCode { get; private set; }

    protected override void Initialize()
    {
        startupBuild.GetAwaiter().GetResult();
        base.Initialize();
        world.Log.Info($"Glimo starting: seed {world.Random.SeedValue}, data in {world.DataFolder}, content in {world.Content.Root}");
        UpdateScreenSize();
        if (world.Settings.GetInt(Shell.Platform.ShellServices.FullScreenKey, 0) == 1 && options.ScreenshotFile is null)
        {
            SetFullScreen(true);
        }

        input = new DesktopInput(world.Input, Window);
        if (options.Script is not null)
        {
            script = ScriptedInput.Load(options.Script, world.Log);
        }

    }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        textures.Attach(GraphicsDevice);
        fonts = new FontLibrary(world.Content.PathOf("Fonts"), world.Log);
        // Layout must measure with the same fonts that are drawn, so the UI system gets the
        // library the drawers use.
        UISystem.Of(world).TextMeasurer = fonts;
        drawer = new CommandDrawer(textures, fonts);
        uiDrawer = new UiDrawer(textures, fonts, world.Textures, clipped);
    }

    protected override void Update(GameTime gameTime)
    {
        // MonoGame's first update, before its loop starts, has no elapsed time: the world starts from a step of zero.
        if (updates == 0)
        {
            Step((float)gameTime.ElapsedGameTime.TotalSeconds);
            base.Update(gameTime);
            PrepareFrame();
            return;
        }

        int steps = pacer.WaitForSteps();
        for (int i = 0; i < steps && !world.HasQuit; i++)
        {
            Step((float)StepTime.TotalSeconds);

            // A screenshot shows exactly the step it names: catching up stops there so that step is drawn.
            if (!screenshotTaken && options.ScreenshotFile is not null && updates >= options.ScreenshotFrame)
            {
                break;
            }
        }

        base.Update(gameTime);
        PrepareFrame();
    }

    /// <summary>
    /// Builds the frame's draw lists after the world's steps; when they would draw the picture already on screen, the
    /// frame is neither drawn nor presented.
    /// </summary>
    private void PrepareFrame()
    {
        if (batch is null)
        {
            return;
        }

        renderList.Build(world);
        UIDrawList ui = UISystem.Of(world).BuildDrawList();
        framePrepared = true;
        bool screenshotDue = options.ScreenshotFile is not null && !screenshotTaken && updates >= options.ScreenshotFrame;
        PresentationParameters back = GraphicsDevice.PresentationParameters;
        if (drawnFrames > 0 && !screenshotDue
            && unchangedFrames.SameAsShown(renderList.Commands, ui.Commands, back.BackBufferWidth, back.BackBufferHeight, world.Screen.Viewport, renderList.Camera?.BackgroundColor ?? BarColor))
        {
            SuppressDraw();
        }
    }

    /// <summary>One step of the world (1/60 s in play): input, the world, sound, and the developer options that count steps.</summary>
    private void Step(float seconds)
    {
        if (script is not null)
        {
            script.Feed(world.Input, world.Time.FrameCount + 1, world.Log);
        }
        else if (!options.Autoplay)
        {
            input?.Poll(Window.ClientBounds, IsActive);
            HandleWindowKeys();
        }

        // Before the first frame is on screen the world steps once: a slow start must not run the start-up's work
        // (the save, the first scene) in catch-up steps ahead of drawing its loading look.
        if (!paused && (drawnFrames > 0 || updates == 0))
        {
            world.Step(seconds);
        }

        if (audio is null && drawnFrames > 0)
        {
            // Sound starts after the first frame is on screen: opening the device is slow and nothing plays earlier.
            audio = new MonoGameAudioBackend(world.Content, world.Log);
            world.Audio.SetBackend(audio);
        }

        audio?.Update();
        updates++;
        bool screenshotPending = options.ScreenshotFile is not null && !screenshotTaken;
        if (closeRequested || world.HasQuit || (options.QuitAfter is { } quitAfter && updates >= quitAfter && !screenshotPending))
        {
            Exit();
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        if (batch is not null && drawer is not null)
        {
            if (!framePrepared)
            {
                renderList.Build(world);
                UISystem.Of(world).BuildDrawList();
                unchangedFrames.Forget();
            }

            framePrepared = false;
            backBufferProbe.Follow(GraphicsDevice);
            bool wasPending = backBufferProbe.Pending;
            backBufferProbe.CheckBeforeDrawing(GraphicsDevice);
            if (wasPending && !backBufferProbe.Pending)
            {
                world.Log.Info(backBufferProbe.Kept ? "The back buffer keeps its pixels: frames are drawn only where they change" : "The back buffer does not keep its pixels: frames are drawn whole");
            }
            bool layered = stillLayer.Prepare(GraphicsDevice, renderList.Commands, drawStillLayer);
            DamageRegions? regions = FindDamage(layered);
            if (regions is null || regions.Whole)
            {
                DrawWhole(layered);
            }
            else
            {
                partlyDrawnFrames++;
                foreach (PixelRect region in regions.Regions)
                {
                    DrawRegion(region, layered, regions);
                }

                if (options.CheckDamageFolder is not null)
                {
                    damageCheck ??= new DamageCheck(options.CheckDamageFolder, world.Log);
                    damageCheck.Check(GraphicsDevice, updates, regions.Regions, () => DrawWhole(layered));
                }
            }
        }
        else
        {
            GraphicsDevice.Clear(CommandDrawer.Premultiplied(BarColor));
        }

        base.Draw(gameTime);
        drawnFrames++;
        if (drawnFrames == 1)
        {
            using var process = System.Diagnostics.Process.GetCurrentProcess();
            world.Log.Info($"First frame drawn {(DateTime.Now - process.StartTime).TotalMilliseconds:F0} ms after the process started");
        }

        LogFirstFrameOfScene();

        // Frames count updates (world steps), the clock scripts run on; a slow start may draw fewer frames.
        if (!screenshotTaken && options.ScreenshotFile is not null && updates >= options.ScreenshotFrame)
        {
            screenshotTaken = true;
            ScreenshotWriter.Write(GraphicsDevice, options.ScreenshotFile);
            world.Log.Info($"Screenshot written to {options.ScreenshotFile} at frame {updates}");
            if (options.RedrawnScreenshotFile is not null && batch is not null)
            {
                // The same frame drawn whole, to compare with what drawing only its changes gave.
                DrawWhole(lastLayered);
                ScreenshotWriter.Write(GraphicsDevice, options.RedrawnScreenshotFile);
                world.Log.Info($"Screenshot of the frame drawn whole written to {options.RedrawnScreenshotFile}");
            }
        }

        if (backBufferProbe.Pending && batch is not null && !options.FullRedraw)
        {
            backBufferProbe.MarkAfterDrawing(GraphicsDevice, batch, textures.WhitePixel);
        }

        if (DamageDrawing)
        {
            keptPixel?.AfterDrawing();
        }
    }

    /// <summary>
    /// Whether frames may be drawn only where they change: the back buffer must keep the frame before across the
    /// present (seen by the probe, and asked of the device, so switching back from the still layer's target does not
    /// clear it). A software renderer copies the back buffer out and keeps it; that is where filling pixels costs.
    /// </summary>
    private bool DamageDrawing => !options.FullRedraw && backBufferProbe.Kept
        && GraphicsDevice.PresentationParameters.RenderTargetUsage == RenderTargetUsage.PreserveContents;

    /// <summary>The regions this frame changes, or null when it is to be drawn whole without looking.</summary>
    private DamageRegions? FindDamage(bool layered)
    {
        // A window resized under the back buffer (before the device hears of it) may lose its pixels.
        Point windowSize = Window.ClientBounds.Size;
        bool changed = stillLayer.Redrawn || layered != lastLayered || windowSize != drawnWindowSize;
        (lastLayered, drawnWindowSize) = (layered, windowSize);
        if (!DamageDrawing)
        {
            damage?.Forget();
            keptPixel?.Forget();
            return null;
        }

        // The window system may already have replaced the drawable (a resize not yet reported) with an empty one.
        keptPixel ??= KeptPixelWatch.Create();
        if (keptPixel is not null && !keptPixel.StillHolds())
        {
            changed = true;
            lostFrames++;
        }

        damage ??= new DamageRegions(new DrawBounds(fonts!));
        PresentationParameters back = GraphicsDevice.PresentationParameters;
        damage.Find(renderList.Commands, UISystem.Of(world).DrawList.Commands, back.BackBufferWidth, back.BackBufferHeight, world.Screen.Viewport, renderList.Camera?.BackgroundColor ?? BarColor, changed);
        return damage;
    }

    /// <summary>The whole frame: the still layer's copy (or the bars) and the world, then the UI.</summary>
    private void DrawWhole(bool layered)
    {
        if (layered)
        {
            stillLayer.Draw(batch!);
            DrawWorld(inLayer: false);
        }
        else
        {
            GraphicsDevice.Clear(CommandDrawer.Premultiplied(BarColor));
            DrawWorld(inLayer: null);
        }

        uiDrawer?.Draw(GraphicsDevice, batch!, UISystem.Of(world).DrawList, world.Screen.Viewport);
    }

    /// <summary>One region of the frame, drawn as the whole frame would draw it there: the commands that reach it, clipped to it.</summary>
    private void DrawRegion(PixelRect region, bool layered, DamageRegions regions)
    {
        if (layered)
        {
            stillLayer.Draw(batch!, region);
            DrawWorld(inLayer: false, region);
        }
        else
        {
            batch!.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            drawer!.FillRectangle(batch, new ScreenRect(region.Left, region.Top, region.Width, region.Height), BarColor);
            batch.End();
            DrawWorld(inLayer: null, region);
        }

        uiDrawer?.Draw(GraphicsDevice, batch!, UISystem.Of(world).DrawList, world.Screen.Viewport, region, regions.UiBounds);
    }

    /// <summary>The bars, the view's background colour and the world commands the still layer holds.</summary>
    private void DrawStillLayer()
    {
        GraphicsDevice.Clear(CommandDrawer.Premultiplied(BarColor));
        DrawWorld(inLayer: true);
    }

    /// <summary>
    /// Draws the world's commands in order: all of them over the view's background colour (null), those the still
    /// layer holds over it (true), or the others over the layer's copy (false).
    /// </summary>
    private void DrawWorld(bool? inLayer, PixelRect? region = null)
    {
        ReadOnlySpan<RenderCommand> commands = renderList.Commands;
        ReadOnlySpan<bool> layer = stillLayer.InLayer;
        ScreenRect viewport = world.Screen.Viewport;
        var scissor = new Rectangle((int)viewport.X, (int)viewport.Y, (int)viewport.Width, (int)viewport.Height);
        ReadOnlySpan<PixelRect> bounds = default;
        PixelRect only = default;
        if (region is { } r)
        {
            // Only the commands that reach the region, clipped to it.
            scissor = Rectangle.Intersect(scissor, r.ToRectangle());
            if (scissor.Width <= 0 || scissor.Height <= 0)
            {
                return;
            }

            bounds = damage!.WorldBounds;
            only = r;
        }

        GraphicsDevice.ScissorRectangle = scissor;
        Engine.Color back = renderList.Camera?.BackgroundColor ?? BarColor;
        bool withBackdrop = inLayer != false;
        int i = 0;
        if (withBackdrop && back.A >= 1f)
        {
            // What covers the view first (the scene's backdrop) needs no blending: it is drawn over nothing.
            batch!.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, clipped);
            drawer!.FillRectangle(batch, viewport, back);
            for (; i < commands.Length && (!Picked(layer, inLayer, i, bounds, only) || CommandDrawer.IsOpaque(in commands[i])); i++)
            {
                if (Picked(layer, inLayer, i, bounds, only))
                {
                    drawer.Draw(batch, in commands[i]);
                }
            }

            batch.End();
            withBackdrop = false;
        }

        batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, clipped);
        if (withBackdrop)
        {
            drawer!.FillRectangle(batch, viewport, back);
        }

        for (; i < commands.Length; i++)
        {
            if (Picked(layer, inLayer, i, bounds, only))
            {
                drawer!.Draw(batch, in commands[i]);
            }
        }

        batch.End();

        static bool Picked(ReadOnlySpan<bool> layer, bool? wanted, int index, ReadOnlySpan<PixelRect> bounds, PixelRect only) =>
            (wanted is not { } w || layer[index] == w) && (bounds.IsEmpty || only.Overlaps(bounds[index]));
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // A run that failed before Initialize (no display) lets the build end before the world is torn down.
            startupBuild.ContinueWith(static _ => { }, TaskScheduler.Default).Wait();
            world.Quit();
            terminateSignal?.Dispose();
            audio?.Dispose();
            textures.Dispose();
            fonts?.Dispose();
            batch?.Dispose();
            stillLayer.Dispose();
            clipped.Dispose();
            if (lostFrames > 0)
            {
                world.Log.Info($"{lostFrames} frames were drawn whole because the back buffer no longer held the frame before");
            }

            if (damageCheck is not null)
            {
                world.Log.Info($"Damage check: {damageCheck.Differing} of {damageCheck.Checked} frames drawn in parts differed from their whole redraw");
            }

            world.Log.Info($"Glimo closed after {updates} steps and {drawnFrames} drawn frames ({unchangedFrames.Skipped} frames showed the picture already on screen and were not drawn, {partlyDrawnFrames} were drawn only where they changed)");
            world.Dispose();
        }

        base.Dispose(disposing);
    }

    // The start-up and switch benchmarks read these lines: when a scene was first on screen.
    private void LogFirstFrameOfScene()
    {
        Scene? scene = world.ActiveScene;
        if (scene is null || ReferenceEquals(scene, lastDrawnScene))
        {
            return;
        }

        lastDrawnScene = scene;
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        string sinceStart = (DateTime.Now - process.StartTime).TotalMilliseconds.ToString("F0", System.Globalization.CultureInfo.InvariantCulture);
        long asked = Shell.Scenes.SceneController.Of(world)?.LastRequestTimestamp ?? 0;
        string sinceAsked = asked == 0 ? string.Empty
            : ", " + System.Diagnostics.Stopwatch.GetElapsedTime(asked).TotalMilliseconds.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " ms after its switch was asked for";
        world.Log.Info($"First frame of {scene.Name} drawn {sinceStart} ms after the process started{sinceAsked}");
    }

    private static System.Runtime.InteropServices.PosixSignalRegistration? RegisterTerminate(Action onTerminate)
    {
        try
        {
            return System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, context =>
            {
                context.Cancel = true;
                onTerminate();
            });
        }
        catch (PlatformNotSupportedException)
        {
            return null;
        }
    }

    private void SetFocused(bool focused)
    {
        // Repeated events for the same state stop here, as does the first activation at startup,
        // when paused is already false.
        if (paused == !focused)
        {
            return;
        }

        // Scripted runs (tests) replace the user, so the window's focus does not matter to them.
        if (script is not null)
        {
            return;
        }

        paused = !focused;
        world.Log.Info(focused ? "Window focused: resuming" : "Window lost focus: pausing");
        // Held keys and the pointer are let go, since their releases may happen while another
        // window has the focus.
        world.Input.ReleaseAll();
        world.SetFocus(focused);
        world.SetPause(!focused);
        world.Audio.Backend.SetPaused(!focused);
    }

    private void HandleWindowKeys()
    {
        if (input is null)
        {
            return;
        }

        bool alt = input.Keyboard.IsKeyDown(XnaKeys.LeftAlt) || input.Keyboard.IsKeyDown(XnaKeys.RightAlt);
        bool toggle = input.Keyboard.IsKeyDown(XnaKeys.F11) || (alt && input.Keyboard.IsKeyDown(XnaKeys.Enter));
        if (toggle && !fullScreenKeyDown)
        {
            SetFullScreen(!graphics.IsFullScreen);
            world.Settings.SetInt(Shell.Platform.ShellServices.FullScreenKey, graphics.IsFullScreen ? 1 : 0);
        }

        fullScreenKeyDown = toggle;
    }

    // Full screen is a borderless window over the desktop; the monitor's mode is never switched. A wide screen
    // draws into a back buffer limited to the reference width, scaled up.
    private void SetFullScreen(bool fullScreen)
    {
        if (graphics.IsFullScreen == fullScreen)
        {
            return;
        }

        graphics.IsFullScreen = fullScreen;
        if (fullScreen)
        {
            DisplayMode mode = GraphicsDevice.Adapter.CurrentDisplayMode;
            (int width, int height) = Shell.Platform.ResolutionLimiter.Limit(mode.Width, mode.Height);
            graphics.PreferredBackBufferWidth = width;
            graphics.PreferredBackBufferHeight = height;
        }
        else
        {
            graphics.PreferredBackBufferWidth = options.Width;
            graphics.PreferredBackBufferHeight = options.Height;
        }

        graphics.ApplyChanges();
        UpdateScreenSize();
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        // In full screen, or when raised by our own ApplyChanges, the event only refreshes the
        // world's idea of the size.
        if (resizing || graphics.IsFullScreen)
        {
            UpdateScreenSize();
            return;
        }

        Rectangle bounds = Window.ClientBounds;
        // An empty client area, as a minimised window can report, cannot become a back buffer, so
        // the last size stays.
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            return;
        }

        resizing = true;
        graphics.PreferredBackBufferWidth = bounds.Width;
        graphics.PreferredBackBufferHeight = bounds.Height;
        graphics.ApplyChanges();
        resizing = false;
        UpdateScreenSize();
    }

    private void UpdateScreenSize()
    {
        // The size comes from the back buffer rather than the window because drawing happens in
        // its pixels.
        world.Screen.SetWindowSize(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        textures.FitTo(world.Screen.Viewport.Height / 2f);
    }

    private void PrefetchVisibleTextures()
    {
        textures.FitTo(world.Screen.Viewport.Height / 2f);
        renderList.Build(world);
        // Commands without a texture, such as text, have nothing to load.
        foreach (RenderCommand command in renderList.Commands)
        {
            if (command.Texture is not null)
            {
                textures.Prefetch(command.Texture);
            }
        }

        foreach (UIDrawCommand command in UISystem.Of(world).BuildDrawList().Commands)
        {
            if (command.Kind == UIDrawCommandKind.Image && command.Texture is not null)
            {
                // World commands hold what Prefetch takes; UI commands must first be resolved
                // through the world's textures.
                textures.Prefetch(world.Textures.Get(command.Texture));
            }
        }
    }
}
