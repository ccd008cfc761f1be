using System.Numerics;
using Raylib_cs;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using RL = Raylib_cs.Raylib;

namespace Velmo.Engine.Raylib;

/// <summary>
/// The game window: resizable, 4× MSAA and vsync hints. The constructor fails with
/// <see cref="WindowUnavailableException"/> before anything is drawn when there is no display or the window did not
/// really open.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    /// <summary>Default window width in pixels (a phone-shaped portrait window).</summary>
    public const int DefaultWidth = 540;

    /// <summary>Default window height in pixels.</summary>
    public const int DefaultHeight = 960;

    private bool focused = true;
    private bool minimized;
    private bool disposed;
    private bool handCursor;

    /// <summary>Opens the window.</summary>
    public RaylibWindow(int width = DefaultWidth, int height = DefaultHeight, string title = "Velmo", bool verbose = false)
    {
        if (!HasDisplay())
        {
            // Without a display GLFW may abort the process; never call into Raylib.
            throw new WindowUnavailableException();
        }

        if (!DisplayProbe.CanOpenWindow(out var reason))
        {
            Log.Debug($"No window: {reason}.");
            throw new WindowUnavailableException();
        }

        RL.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        RL.InitWindow(width, height, title);
        if (!RL.IsWindowReady())
        {
            throw new WindowUnavailableException();
        }

        // Window problems were worth hearing about; from here on Raylib's chatter only on request.
        RL.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Error);

        // Escape is the game's back key, not a way to close the window.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(180, 320);
        IsReady = true;
        Log.Info($"Window {RL.GetScreenWidth()}×{RL.GetScreenHeight()} open.");
    }

    /// <summary>True when the window opened (Raylib's IsWindowReady).</summary>
    public bool IsReady { get; }

    /// <summary>True when the player asked to close the window.</summary>
    public bool ShouldClose => RL.WindowShouldClose();

    /// <summary>The window's client size in pixels.</summary>
    public Vector2 Size => new(RL.GetScreenWidth(), RL.GetScreenHeight());

    /// <summary>The refresh rate of the monitor the window is on (0 when the system does not say).</summary>
    public static int RefreshRate => Math.Max(0, RL.GetMonitorRefreshRate(RL.GetCurrentMonitor()));

    /// <summary>The window's position on the desktop, its client size and whether it is maximised.</summary>
    public static (int X, int Y, int Width, int Height, bool Maximized) Placement
    {
        get
        {
            var at = RL.GetWindowPosition();
            return ((int)at.X, (int)at.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), RL.IsWindowMaximized());
        }
    }

    /// <summary>The desktop area of the monitor the window is on (zero size when the system does not say).</summary>
    public static (int X, int Y, int Width, int Height) Monitor
    {
        get
        {
            var m = RL.GetCurrentMonitor();
            var at = RL.GetMonitorPosition(m);
            return ((int)at.X, (int)at.Y, Math.Max(0, RL.GetMonitorWidth(m)), Math.Max(0, RL.GetMonitorHeight(m)));
        }
    }

    /// <summary>True while the window covers its monitor without borders (F11).</summary>
    public static bool IsFullscreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Shows the hand cursor (over something clickable) or the arrow; asks the window system only on a change.</summary>
    public void SetHandCursor(bool hand)
    {
        if (hand == handCursor)
        {
            return;
        }

        handCursor = hand;
        RL.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    /// <summary>Moves and sizes the window, then maximises it when asked.</summary>
    public static void Place(int x, int y, int width, int height, bool maximized)
    {
        RL.SetWindowSize(width, height);
        RL.SetWindowPosition(x, y);
        if (maximized)
        {
            RL.MaximizeWindow();
        }
    }

    /// <summary>Switches between the window and a borderless window covering the monitor; the canvas letterboxes in either.</summary>
    public static void ToggleFullscreen() => RL.ToggleBorderlessWindowed();

    /// <summary>Sets the window's icon from straight RGBA pixels, row by row from the top.</summary>
    public static unsafe void SetIcon(byte[] rgba, int width, int height)
    {
        if (rgba.Length < width * height * 4 || width <= 0 || height <= 0)
        {
            return;
        }

        fixed (byte* pixels = rgba)
        {
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            RL.SetWindowIcon(image);
        }
    }

    /// <summary>Seconds the last frame took (Raylib's frame timer).</summary>
    public static float FrameTime => RL.GetFrameTime();

    /// <summary>
    /// Whether a window can be opened at all: on Linux DISPLAY or WAYLAND_DISPLAY must be set; other systems always
    /// have a desktop.
    /// </summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    /// <summary>Writes a line of small text over the top-left corner of the window (diagnostics).</summary>
    public static void DrawOverlayText(string text)
    {
        RL.DrawRectangle(0, 0, RL.GetScreenWidth(), 18, new Color(0, 0, 0, 160));
        RL.DrawText(text, 4, 4, 10, Color.White);
    }

    /// <summary>Sets the frame-rate cap: 0 uncaps it; values outside 0…1000 are ignored.</summary>
    public static void SetTargetFrameRate(int fps)
    {
        if (fps is >= 0 and <= 1000)
        {
            // 0 leaves the frame rate uncapped.
            RL.SetTargetFPS(fps);
        }
    }

    /// <summary>
    /// Forwards focus and minimise changes to the world (focus → SetFocused, minimise → SetPaused); returns true when
    /// the window was resized since the last call.
    /// </summary>
    public bool PollState(World world)
    {
        var nowFocused = RL.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            Log.Debug(nowFocused ? "Window focused." : "Window lost focus.");
            world.SetFocused(nowFocused);
        }

        var nowMinimized = RL.IsWindowMinimized();
        if (nowMinimized != minimized)
        {
            minimized = nowMinimized;
            Log.Debug(nowMinimized ? "Window minimised: pausing." : "Window restored: resuming.");
            world.SetPaused(nowMinimized);
        }

        return RL.IsWindowResized();
    }

    /// <summary>Starts drawing a frame.</summary>
    public static void BeginFrame() => RL.BeginDrawing();

    /// <summary>Presents the frame (swaps buffers, polls events, waits for the frame-rate cap).</summary>
    public static void EndFrame() => RL.EndDrawing();

    /// <inheritdoc />
    public void Dispose()
    {
        if (!disposed && IsReady)
        {
            disposed = true;
            RL.CloseWindow();
        }
    }
}
