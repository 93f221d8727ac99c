using System.Reflection;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Castaway.Engine.Raylib;

/// <summary>
/// The game's window: opens it, reads the devices, draws each frame (3D view, then the screen overlay) and saves
/// screenshots. The frame loop itself stays in the program: read input, step the engine, which calls <see cref="Render"/>.
/// </summary>
public sealed class RaylibWindow : IRenderBackend, IDisposable
{
    /// <summary>Text faces under the content folder: Chinese first, then Latin letters and digits.</summary>
    public static readonly string[] FontFiles = ["Fonts/DroidSansFallbackFull.ttf", "Fonts/DejaVuSans.ttf"];

    private readonly InputReader _input = new();
    private readonly TextureCache _textures;
    private readonly GameFont _font;
    private readonly SceneRenderer _scene;
    private readonly OverlayRenderer _overlay;
    private readonly RaylibAudioOutput _audio;
    private readonly Dictionary<RenderTexture, RenderTexture2D> _views = new(ReferenceEqualityComparer.Instance);
    private RenderTexture2D? _over;
    private readonly IFontMetrics _previousMetrics;
    private string? _screenshot;
    private int _targetFps;

    /// <param name="textAssemblies">Assemblies whose string literals the font must be able to show.</param>
    public RaylibWindow(string title, int width, int height, string contentRoot, IEnumerable<Assembly> textAssemblies)
    {
        if (DisplayProbe.WhyNoDisplay() is { } noDisplay) throw new NoDisplayException(noDisplay);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Rl.InitWindow(width, height, title);
        if (!Rl.IsWindowReady()) throw new NoDisplayException(DisplayProbe.WindowFailed());
        Rl.SetExitKey(KeyboardKey.Null);
        var glyphs = GlyphCollector.Collect(contentRoot, textAssemblies);
        _font = new GameFont(Array.ConvertAll(FontFiles, f => Path.Combine(contentRoot, f)), glyphs);
        _previousMetrics = FontMetrics.Current;
        FontMetrics.Current = _font;
        _textures = new TextureCache(contentRoot);
        _scene = new SceneRenderer(_textures);
        _overlay = new OverlayRenderer(_font, _textures, CameraView);
        _audio = new RaylibAudioOutput(contentRoot);
        Debug.Log($"window {width}x{height} open; font has {_font.GlyphCount} glyphs; {SoundState()}");
    }

    private string SoundState() =>
        _audio.Ready ? "sound on" : _audio.NoDevice ? "this machine has no sound device, so the game plays silent" : "sound off (the sound device did not open)";

    public bool ShouldClose => Rl.WindowShouldClose();

    public bool IsFocused => Rl.IsWindowFocused();

    public bool IsMinimized => Rl.IsWindowMinimized();

    /// <summary>Renderers inside the main camera's view and the opaque batches they made, last frame (for the benchmark).</summary>
    public (int visible, int batches) LastMainView { get; private set; }

    /// <summary>Draw calls and triangles of the main camera's last frame, its view and shadow pass (for the benchmark).</summary>
    public DrawCounts LastMainCounts => _scene.LastCounts;

    /// <summary>Real length of the last frame; a first frame counts as one frame of the target rate.</summary>
    public float FrameSeconds
    {
        get
        {
            var dt = Rl.GetFrameTime();
            return dt > 0f ? dt : 1f / Math.Max(1, _targetFps == 0 ? 60 : _targetFps);
        }
    }

    /// <summary>Reports the devices into the engine's input frame; while a play script drags, the pointer is the script's.</summary>
    public void ReadInput(bool pointerFromScript) => _input.Read(pointerFromScript);

    /// <summary>The frame drawn next is also saved as a PNG at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => _screenshot = path;

    public void Render(World world)
    {
        ApplyScreen();
        Rl.BeginDrawing();
        DrawFrame(world);
        if (_screenshot != null)
        {
            Save(_screenshot);
            _screenshot = null;
        }
        Rl.EndDrawing();
        _audio.Update();
    }

    /// <summary>Draws the world as it is once more, without running a frame, and saves it (the last picture before quitting).</summary>
    public void Capture(World world, string path)
    {
        Rl.BeginDrawing();
        DrawFrame(world);
        Save(path);
        Rl.EndDrawing();
    }

    private void DrawFrame(World world)
    {
        int w = Rl.GetScreenWidth(), h = Rl.GetScreenHeight();
        RenderCameraViews(world);
        var main = Engine.Camera.main;
        if (main != null)
        {
            _scene.Render(world, main, null, w, h);
            LastMainView = (_scene.LastVisible, _scene.LastBatches);
            RenderOverCameras(world, main, w, h);
        }
        else Rl.ClearBackground(Raylib_cs.Color.Black);
        _overlay.Draw(world.Overlay);
    }

    // Cameras that draw into a picture (panel previews) are drawn first, so the overlay can show them.
    private void RenderCameraViews(World world)
    {
        foreach (var cam in world.Cameras)
        {
            if (cam.targetTexture is not { } target) continue;
            if (!_views.TryGetValue(target, out var view))
            {
                view = Rl.LoadRenderTexture(target.width, target.height);
                _views[target] = view;
            }
            _scene.Render(world, cam, view, target.width, target.height);
        }
    }

    // Screen cameras above the main one (a stage of props over the game's view) each draw into a transparent
    // picture of the window's size with a depth of its own, laid over the main view before the interface.
    private void RenderOverCameras(World world, Engine.Camera main, int w, int h)
    {
        foreach (var cam in world.Cameras)
        {
            if (cam == main || cam.targetTexture != null || cam.depth <= main.depth) continue;
            if (_over is not { } over || over.Texture.Width != w || over.Texture.Height != h)
            {
                if (_over is { } old) Rl.UnloadRenderTexture(old);
                over = Rl.LoadRenderTexture(w, h);
                _over = over;
            }
            _scene.Render(world, cam, over, w, h);
            Rl.DrawTextureRec(over.Texture, new Rectangle(0, 0, w, -h), System.Numerics.Vector2.Zero, Raylib_cs.Color.White);
        }
    }

    private RenderTexture2D? CameraView(RenderTexture texture) => _views.TryGetValue(texture, out var v) ? v : null;

    private void ApplyScreen()
    {
        var fps = Application.targetFrameRate;
        if (fps != _targetFps)
        {
            _targetFps = fps;
            Rl.SetTargetFPS(fps);
        }
        var monitor = Rl.GetCurrentMonitor();
        if (Engine.Screen.TakeRequest() is { } request)
        {
            // Full screen takes the monitor's own size, so the monitor's mode never changes.
            if (request.full != Rl.IsWindowFullscreen())
            {
                if (request.full) Rl.SetWindowSize(Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
                Rl.ToggleFullscreen();
            }
            if (!request.full) Rl.SetWindowSize(request.w, request.h);
        }
        Engine.Screen.SetMonitor(Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor), Rl.IsWindowFullscreen());
        Engine.Screen.SetActualSize(Rl.GetScreenWidth(), Rl.GetScreenHeight());
    }

    private static void Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (Rl.ExportImage(image, full)) Debug.Log($"screenshot saved to {full}");
            else Debug.LogError($"screenshot {full} could not be written");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        FontMetrics.Current = _previousMetrics;
        foreach (var v in _views.Values) Rl.UnloadRenderTexture(v);
        if (_over is { } over) Rl.UnloadRenderTexture(over);
        _audio.Dispose();
        _scene.Dispose();
        _overlay.Dispose();
        _textures.Dispose();
        _font.Dispose();
        Rl.CloseWindow();
    }
}
