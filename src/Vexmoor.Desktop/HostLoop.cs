using System.Numerics;
using Raylib_cs;
using Vexmoor.Engine;
using Camera = Vexmoor.Engine.Camera;

namespace Vexmoor.Desktop;

/// <summary>
/// The window and the frame loop: mouse in, one engine frame, draw the scene and the interface into the canvas
/// render texture, then show that letterboxed in the window.
/// </summary>
public sealed class HostLoop : IDisposable
{
    public const string Title = "Vexmoor";

    private static readonly Raylib_cs.Color s_bars = new(16, 18, 22, 255);
    private static readonly Raylib_cs.Color s_noCamera = ColorConvert.ToRaylib(new Camera().Background);

    private readonly RenderTexture2D _target;
    private readonly int _targetWidth, _targetHeight;
    private readonly SceneRenderer _scene;
    private readonly GameFont _font;
    private readonly InterfaceDrawer _interface;
    private readonly CameraShake _shake = new();
    private readonly Action<HapticPulse> _onPulse;
    private readonly Camera2D _canvasView;
    private HostComforts? _comforts;
    private int _frameRate = int.MinValue;

    private HostLoop(float renderScale)
    {
        RenderScale = renderScale;
        _targetWidth = (int)MathF.Round(Canvas.Width * renderScale);
        _targetHeight = (int)MathF.Round(Canvas.Height * renderScale);
        _target = Raylib.LoadRenderTexture(_targetWidth, _targetHeight);
        if (_target.Id == 0) throw new InvalidOperationException("The graphics driver could not create the render texture.");
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _scene = new SceneRenderer();
        _font = GameFont.Load(GameFont.DefaultPath);
        if (_font.IsFallback) Console.Error.WriteLine($"vexmoor: font '{GameFont.DefaultPath}' not found, using the built-in font");
        _interface = new InterfaceDrawer(_font, renderScale);
        _onPulse = _shake.Kick;
        _canvasView = new Camera2D(Vector2.Zero, Vector2.Zero, 0f, renderScale);
    }

    /// <summary>Render-texture pixels per canvas pixel.</summary>
    public float RenderScale { get; }

    public static HostLoop Open(int width, int height)
    {
        // Multisampling is a hint: where the driver offers none, the window opens without it.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint);
        RaylibLog.Install();
        if (!RaylibLog.OpenWindow(width, height, Title))
            throw new InvalidOperationException("no display: cannot open a window (raylib could not create it)");
        Raylib.SetWindowMinSize(LaunchOptions.DefaultWindowWidth / 4, LaunchOptions.DefaultWindowHeight / 4);
        Raylib.SetExitKey(KeyboardKey.Null);   // Esc belongs to the game; only the close button quits
        return new HostLoop(RenderResolution.ScaleFor(RaylibLog.RendererName));
    }

    /// <summary>
    /// Runs frames until the window closes, a quit signal arrives, the pause panel quits, or the frame limit is
    /// reached. While paused the game does not step: its time stands still.
    /// </summary>
    /// <param name="timer">When given, frames run as fast as they can and each is timed.</param>
    public void Run(GameRuntime runtime, QuitSignals quit, int? frameLimit, HostComforts comforts, FrameTimer? timer = null)
    {
        _comforts = comforts;
        comforts.Attach(runtime);
        runtime.Haptics.Pulsed.Subscribe(_onPulse);
        try
        {
            int frames = 0;
            while (!quit.Requested && !Raylib.WindowShouldClose() && !comforts.QuitRequested)
            {
                FollowFrameRate(timer == null ? runtime.Clock.TargetFrameRate : 0);
                float delta = Raylib.GetFrameTime();
                if (comforts.BeginFrame(runtime, delta))
                {
                    runtime.Frame(delta);
                    _shake.Advance(delta);
                }
                DrawFrame(runtime.CurrentScene);
                timer?.FrameShown();
                if (++frames == frameLimit) break;
            }
        }
        finally
        {
            runtime.Haptics.Pulsed.Unsubscribe(_onPulse);
        }
    }

    /// <summary>The window's size in screen units, as the user left it.</summary>
    public (int Width, int Height) WindowSize => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void WriteScreenshot(string path) => Screenshot.Write(_target, path);

    public void Dispose()
    {
        _font.Dispose();
        _scene.Dispose();
        Raylib.UnloadRenderTexture(_target);
        Raylib.CloseWindow();
    }

    private void FollowFrameRate(int target)
    {
        if (target == _frameRate) return;
        _frameRate = target;
        Raylib.SetTargetFPS(target > 0 ? target : 0);
    }

    private void DrawFrame(Scene scene)
    {
        var camera = Camera.Main;
        Raylib.BeginTextureMode(_target);
        CanvasBlend.Begin();
        if (camera != null) _scene.Draw(scene, camera, _shake, _targetWidth, _targetHeight);
        else Raylib.ClearBackground(s_noCamera);
        _interface.Draw(scene, camera);
        DrawOverlay();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(s_bars);
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Canvas.Size);
        // Negative source height: the render texture is stored bottom row first.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, _targetWidth, -_targetHeight),
            new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    private void DrawOverlay()
    {
        if (_comforts == null) return;
        Raylib.BeginMode2D(_canvasView);
        _comforts.DrawOverlay(_font);
        Raylib.EndMode2D();
    }
}
