using Raylib_cs;
using WebRail.Platform.Hosting;
using WebRail.Platform.Rendering;

namespace WebRail.Platform.Window;

/// <summary>
/// The game window and its frame loop: opens a raylib window, draws the runtime's 3D view through
/// a <see cref="SceneRenderPass"/>, and calls <see cref="GameRuntime.RunFrame"/> once a frame. Every
/// call stays on the thread that called <see cref="Open"/>.
/// </summary>
public sealed partial class WindowHost : IDisposable
{
    private readonly WindowOptions _options;
    private GameRuntime? _runtime;
    private bool _hadFocus;
    private string? _screenshotRequest;

    public WindowHost(WindowOptions? options = null) => _options = options ?? new WindowOptions();

    /// <summary>
    /// Raised once the window and the 3D pass exist, before the first frame: the place where the
    /// other layers plug into the runtime (input source, interface pass after the 3D pass,
    /// animators, audio).
    /// </summary>
    public event Action<WindowHost>? Opened;

    public bool IsOpen { get; private set; }

    public GameRuntime Runtime => _runtime ?? throw new InvalidOperationException("the window is not open");

    /// <summary>The 3D pass, first in the runtime's render passes.</summary>
    public SceneRenderPass? ScenePass { get; private set; }

    /// <summary>Frames run since the window opened.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while the window is minimised or has lost focus: game time stands still.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Opens the window for <paramref name="runtime"/>; throws <see cref="NoDisplayException"/> rather than letting raylib crash.</summary>
    public void Open(GameRuntime runtime)
    {
        if (IsOpen)
            throw new InvalidOperationException("the window is already open");
        if (!DisplayCheck.HasDisplay())
            throw new NoDisplayException();
        _runtime = runtime;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (_options.VSync)
            flags |= ConfigFlags.VSyncHint;
        if (_options.Hidden)
            flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Raylib.IsWindowReady())
            throw new NoDisplayException("the window could not be opened on this display");
        IsOpen = true;
        // Esc belongs to the game (a back key), not to raylib's close shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        SetIcon(_options.IconPath);
        if (_options.TargetFps > 0)
            Raylib.SetTargetFPS(_options.TargetFps);
        if (_options.Fullscreen)
            Raylib.ToggleBorderlessWindowed();
        Screen.SetSize(runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        ScenePass = new SceneRenderPass();
        runtime.RenderPasses.Insert(0, ScenePass);
        Opened?.Invoke(this);
    }

    /// <summary>Runs frames until the window is closed or the frame limit is reached; returns the frames run.</summary>
    public long Run()
    {
        var runtime = Runtime;
        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested)
        {
            bool last = _options.MaxFrames is int max && FrameCount + 1 >= max;
            if (last && _options.ScreenshotPath != null)
                _screenshotRequest = _options.ScreenshotPath;
            RunOneFrame(runtime);
            if (last)
                break;
        }
        return FrameCount;
    }

    /// <summary>Sets the window's size in pixels; the runtime of the next frame sees the new size.</summary>
    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (!IsOpen)
            throw new InvalidOperationException("the window is not open");
        Raylib.SetWindowSize(width, height);
    }

    /// <summary>Every frame waits for the city's merges and shows them, as a screenshot frame does (pictures compared frame by frame).</summary>
    public bool SettleMerges { get; set; }

    /// <summary>Saves the next frame as a PNG at <paramref name="path"/> once it is drawn.</summary>
    public void RequestScreenshot(string path) => _screenshotRequest = path;

    /// <summary>One frame: window events, the runtime's frame (which draws), a screenshot if asked, then the swap.</summary>
    public void RunOneFrame(GameRuntime runtime)
    {
        HandleWindowEvents(runtime);
        float dt = _options.FixedFrameTime ?? Math.Clamp(Raylib.GetFrameTime(), 0f, _options.MaxFrameTime);
        // A screenshot shows the merged city, never the shapes drawn one by one while it is being merged.
        if (ScenePass != null)
            ScenePass.SettleMerges = SettleMerges || _screenshotRequest != null;
        Raylib.BeginDrawing();
        runtime.RunFrame(IsPaused ? 0f : dt);
        if (_screenshotRequest != null)
        {
            SaveScreen(_screenshotRequest, runtime);
            _screenshotRequest = null;
        }
        // Software GL finishes its pixels when the picture is presented: that is drawing time too.
        long t = System.Diagnostics.Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        runtime.Profile.Add(FramePhase.Drawing, t);
        runtime.Profile.EndFrame();
        FrameCount++;
    }

    public void Dispose()
    {
        if (!IsOpen)
            return;
        if (ScenePass != null)
        {
            _runtime?.RenderPasses.Remove(ScenePass);
            ScenePass.Dispose();
            ScenePass = null;
        }
        Raylib.CloseWindow();
        IsOpen = false;
    }
}
