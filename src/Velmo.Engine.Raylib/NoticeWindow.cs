using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Velmo.Engine.Raylib;

/// <summary>
/// A small window with one message, shown before the game's own window would open (for example when another copy
/// already runs). It closes on a click, a key, its close button or after a while.
/// </summary>
public static class NoticeWindow
{
    private const int Width = 480;
    private const int Height = 180;
    private const int FontSize = 18;
    private const int Margin = 20;

    /// <summary>Shows <paramref name="message"/> for at most <paramref name="timeout"/>; false when no window could open.</summary>
    public static bool Show(string title, string message, TimeSpan timeout)
    {
        if (!RaylibWindow.HasDisplay() || !DisplayProbe.CanOpenWindow(out _))
        {
            return false;
        }

        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.InitWindow(Width, Height, title);
        if (!RL.IsWindowReady())
        {
            return false;
        }

        try
        {
            RL.SetTargetFPS(30);
            var lines = Wrap(message, Width - (2 * Margin));
            var started = DateTime.UtcNow;
            while (!RL.WindowShouldClose() && DateTime.UtcNow - started < timeout)
            {
                if (RL.GetKeyPressed() != 0 || RL.IsMouseButtonPressed(MouseButton.Left))
                {
                    break;
                }

                RL.BeginDrawing();
                RL.ClearBackground(new Color(250, 240, 246, 255));
                for (var i = 0; i < lines.Count; i++)
                {
                    RL.DrawText(lines[i], Margin, Margin + (i * (FontSize + 6)), FontSize, new Color(70, 40, 70, 255));
                }

                RL.EndDrawing();
            }
        }
        finally
        {
            RL.CloseWindow();
        }

        return true;
    }

    private static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = string.Empty;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var tried = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && RL.MeasureText(tried, FontSize) > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = tried;
            }
        }

        if (line.Length > 0)
        {
            lines.Add(line);
        }

        return lines;
    }
}
