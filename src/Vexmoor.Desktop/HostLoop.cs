using System.Numerics;
using Raylib_cs;
using Vexmoor.Engine;
using Camera = Vexmoor.Engine.Camera;

namespace Vexmoor.Desktop;

/// <summary>
/// The window and the frame loop: keys and mouse in, one engine frame (none while paused), then the scene, the
/// interface and the pause panel drawn onto the canvas. When the window is exactly the canvas's size in pixels the canvas is drawn straight into it; otherwise
/// into a render texture, shown letterboxed.
/// </summary>
public sealed class HostLoop : IDisposable
{
    public const string Title = "Vexmoor";

    private static readonly Raylib_cs.Color s_bars = new(16, 18, 22, 255);
    private static readonly Raylib_cs.Color s_noCamera = ColorConvert.ToRaylib(new Camera().Background);

    private RenderTexture2D? _target;
    private readonly int _targetWidth, _targetHeight;
    private readonly SceneRenderer _scene;
    private readonly GameFont _font;
    private readonly InterfaceDrawer _interface;
    private readonly ShapeTextures _shapes = new(ShapePainter.RingInner);
    private readonly CameraShake _shake = new();
    private readonly Action<HapticPulse> _onPulse;
    private readonly Camera2D _canvasView;
    private HostComforts? _comforts;
    private readonly FramePacer _pacer = new();
    private Action _sampleInput = () => { };
    private Scene? _lastDrawn;
    private Image? _capture;

    private HostLoop(float renderScale, SdfFontData? font)
    {
        RenderScale = renderScale;
        _targetWidth = (int)MathF.Round(Canvas.Width * renderScale);
        _targetHeight = (int)MathF.Round(Canvas.Height * renderScale);
        _scene = new SceneRenderer();
        _font = GameFont.Load(font);
        if (_font.IsFallback) Console.Error.WriteLine($"vexmoor: font '{GameFont.DefaultPath}' not found, using the built-in font");
        _interface = new InterfaceDrawer(_font, renderScale, _shapes);
        _onPulse = _shake.Kick;
        _canvasView = new Camera2D(Vector2.Zero, Vector2.Zero, 0f, renderScale);
    }

    /// <summary>Render-texture pixels per canvas pixel.</summary>
    public float RenderScale { get; }
    /// <summary>The canvas's size in pixels as drawn.</summary>
    public int TargetWidth => _targetWidth;
    public int TargetHeight => _targetHeight;
    /// <summary>The window's size in screen units, as the user left it.</summary>
    public (int Width, int Height) WindowSize => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Opens the window, hidden until <see cref="Show"/>, and asks for the font once the window exists.</summary>
    /// <param name="multisample">
    /// Ask for 4× multisampling, a hint the driver may not take. Known only once the window exists, a software
    /// renderer then has it turned off (<see cref="Multisampling"/>); a caller that knows the renderer from last time
    /// does not ask.
    /// </param>
    public static HostLoop Open(int width, int height, Func<SdfFontData?> font, bool multisample = true)
    {
        // Hidden until it has been fitted to its monitor, which is known only once the window exists, and the game is
        // ready. No vertical sync: the host paces the frames itself and reads the input while it waits (FramePacer),
        // where a swap that waited for the screen would let a quick click come and go unseen.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(multisample ? flags | ConfigFlags.Msaa4xHint : flags);
        RaylibLog.Install();
        if (!RaylibLog.OpenWindow(width, height, Title))
            throw new HostFailure("no display: cannot open a window (raylib could not create it)");
        WindowIcon.Apply(WindowIcon.DefaultPath);
        FitToMonitor(width, height);
        Raylib.SetWindowMinSize(LaunchOptions.DefaultWindowWidth / 4, LaunchOptions.DefaultWindowHeight / 4);
        Raylib.SetExitKey(KeyboardKey.Null);   // Esc belongs to the game; only the close button quits
        Raylib.SetTargetFPS(0);
        if (multisample && RenderResolution.IsSoftware(RaylibLog.RendererName)) Multisampling.TurnOff();
        return new HostLoop(RenderResolution.ScaleFor(RaylibLog.RendererName), font());
    }

    /// <summary>
    /// The runtime's first frame, through the driver like every other, which the loop expects to have run: raylib
    /// reports no time passed before the first frame is shown, and no window is needed, so it may run on another
    /// thread while the window opens.
    /// </summary>
    public static void FirstFrame(GameRuntime runtime, IFrameDriver driver) => driver.Step(runtime, 0f);

    public void Show() => Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

    private static void FitToMonitor(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        // Window sizes count logical units on a high-DPI desktop; the monitor's size counts pixels.
        var dpi = Raylib.GetWindowScaleDPI();
        int monitorWidth = (int)(Raylib.GetMonitorWidth(monitor) / MathF.Max(dpi.X, 1f));
        int monitorHeight = (int)(Raylib.GetMonitorHeight(monitor) / MathF.Max(dpi.Y, 1f));
        var (fitWidth, fitHeight) = WindowFit.Fit(width, height, monitorWidth, monitorHeight);
        if (fitWidth == width && fitHeight == height) return;
        Raylib.SetWindowSize(fitWidth, fitHeight);
        var corner = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)corner.X + (monitorWidth - fitWidth) / 2, (int)corner.Y + (monitorHeight - fitHeight) / 2);
    }

    /// <summary>
    /// Shows the runtime's first frame (<see cref="FirstFrame"/>), then runs frames through the driver and shows them
    /// until the window closes, a quit signal arrives, the pause panel quits, or the frame limit is reached. While
    /// paused the driver is not asked: the game's time stands still. With capture set, the last frame of the limit is
    /// kept for <see cref="WriteScreenshot"/> as it is shown; with a timer, frames run as fast as they can, unless
    /// a frame rate is given, and each is timed. Without one the frames are capped at the game's target rate.
    /// </summary>
    public void Run(GameRuntime runtime, QuitSignals quit, int? frameLimit, IFrameDriver driver, HostComforts comforts, bool capture = false,
        FrameTimer? timer = null, int? frameRate = null)
    {
        _comforts = comforts;
        _sampleInput = comforts.SampleInput;
        comforts.Attach(runtime);
        runtime.Haptics.Pulsed.Subscribe(_onPulse);
        try
        {
            int frames = 0;
            while (!quit.Requested && !comforts.QuitRequested)
            {
                if (frames > 0)
                {
                    float realDelta = Raylib.GetFrameTime();
                    if (comforts.BeginFrame(runtime, realDelta) && driver.Step(runtime, realDelta) is { } delta) _shake.Advance(delta);
                    else if (comforts.IsHoldingHit) _shake.Advance(realDelta);
                    // Once more between the game's step and the drawing, for a machine too slow to leave the pacer time.
                    Raylib.PollInputEvents();
                    comforts.SampleInput();
                }
                bool last = ++frames == frameLimit;
                Present(runtime.CurrentScene, capture && last);
                comforts.SampleInput();
                timer?.FrameShown();
                if (last) break;
                _pacer.Wait(frameRate ?? (timer == null ? runtime.Clock.TargetFrameRate : 0), _sampleInput);
            }
        }
        finally
        {
            runtime.Haptics.Pulsed.Unsubscribe(_onPulse);
        }
    }

    /// <summary>
    /// Saves the last frame shown. When the run ended before a frame limit, the scene, unchanged since, is shown
    /// once more to be read.
    /// </summary>
    public void WriteScreenshot(string path)
    {
        if (_capture == null && _lastDrawn != null) Present(_lastDrawn, capture: true);
        if (_capture is not { } image) throw new InvalidOperationException("No frame has been drawn to save.");
        Screenshot.Write(image, path);
    }

    /// <summary>Draws and shows one frame of the scene and hands over the image of it; the caller unloads it.</summary>
    public Image CaptureFrame(Scene scene)
    {
        Present(scene, capture: true);
        var image = _capture!.Value;
        _capture = null;
        return image;
    }

    /// <summary>Draws and shows one frame of the scene; with capture, keeps it as shown.</summary>
    public void Present(Scene scene, bool capture = false)
    {
        _lastDrawn = scene;
        if (DrawsStraightIntoWindow())
        {
            Raylib.BeginDrawing();
            DrawCanvas(scene);
            if (capture) Keep(Screenshot.FromWindow());
            Raylib.EndDrawing();
            return;
        }
        var target = Target();
        Raylib.BeginTextureMode(target);
        DrawCanvas(scene);
        Raylib.EndTextureMode();
        if (capture) Keep(Screenshot.FromTexture(target));
        ShowLetterboxed(target);
    }

    public void Dispose()
    {
        if (_capture is { } image) Raylib.UnloadImage(image);
        _font.Dispose();
        _shapes.Dispose();
        _scene.Dispose();
        if (_target is { } target) Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
    }

    /// <summary>Only when one canvas pixel is one window pixel, counted in both screen and render units.</summary>
    private bool DrawsStraightIntoWindow() =>
        Raylib.GetScreenWidth() == _targetWidth && Raylib.GetScreenHeight() == _targetHeight
        && Raylib.GetRenderWidth() == _targetWidth && Raylib.GetRenderHeight() == _targetHeight;

    private void DrawCanvas(Scene scene)
    {
        var camera = Camera.Main;
        CanvasBlend.Begin();
        if (camera != null) _scene.Draw(scene, camera, _shake, _targetWidth, _targetHeight);
        else Raylib.ClearBackground(s_noCamera);
        _interface.Draw(scene, camera, _shake.Offset());
        DrawOverlay();
        Raylib.EndBlendMode();
    }

    private void DrawOverlay()
    {
        if (_comforts == null) return;
        Raylib.BeginMode2D(_canvasView);
        _comforts.DrawOverlay(_font);
        Raylib.EndMode2D();
    }

    /// <summary>The canvas texture, made when a window that is not of the canvas's size first needs it.</summary>
    private RenderTexture2D Target()
    {
        if (_target is { } made) return made;
        var target = Raylib.LoadRenderTexture(_targetWidth, _targetHeight);
        if (target.Id == 0) throw new HostFailure("the graphics driver could not make the canvas's render texture");
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _target = target;
        return target;
    }

    private void ShowLetterboxed(RenderTexture2D target)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(s_bars);
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Canvas.Size);
        // Negative source height: the render texture is stored bottom row first.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, _targetWidth, -_targetHeight),
            new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    private void Keep(Image image)
    {
        if (_capture is { } old) Raylib.UnloadImage(old);
        _capture = image;
    }
}
