/*
 * Picks a font file by asking fontconfig's fc-match tool first and scanning well-known font
 * folders only when that gives nothing usable. Both public searches go through FcMatch, which
 * turns a missing tool or an unusable answer into null, and then SearchFolders. No result is
 * cached, so each call starts processes and may walk directory trees again.
 */
using System.Diagnostics;
using Velmo.Engine.Diagnostics;

namespace Velmo.Engine.Raylib.Text;

/// <summary>Finds a bold rounded sans TrueType font on this machine: fontconfig first, then the usual folders.</summary>
public static class FontLocator
{
    /// <summary>Families tried in order through fontconfig; the last one accepts whatever the system prefers.</summary>
    public static readonly string[] PreferredFamilies = ["Nunito", "Baloo 2", "Fredoka", "Comfortaa"];

    /// <summary>
    /// Order is preference: SearchFolders looks for one name in all the folders before it tries the
    /// next name.
    /// </summary>
    private static readonly string[] FileNames =
    [
        "Nunito-Bold.ttf", "Nunito-ExtraBold.ttf", "Baloo2-Bold.ttf", "Fredoka-Bold.ttf", "Comfortaa-Bold.ttf",
        "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "arialbd.ttf", "segoeuib.ttf",
        "Arial Bold.ttf", "HelveticaNeue.ttc",
    ];

    /// <summary>The path of the best font found, or null (the caller falls back to Raylib's built-in font).</summary>
    public static string? Find()
    {
        foreach (var family in PreferredFamilies)
        {
            // fc-match answers with a substitute when a family is not installed, so the returned
            // family must contain the requested one. If "Nunito:bold" yields "DejaVu Sans", the
            // hit is rejected and "Baloo 2" is tried next.
            if (FcMatch($"{family}:bold") is { } hit && hit.Family.Contains(family, StringComparison.OrdinalIgnoreCase))
            {
                return hit.File;
            }
        }

        // Here a substitute is welcome, so the family name is not checked.
        if (FcMatch("sans-serif:bold") is { } any)
        {
            return any.File;
        }

        return SearchFolders();
    }

    /// <summary>A broad font for symbols the main font lacks (★ ♥ …), or null when there is none besides it.</summary>
    public static string? FindSymbolFallback(string? primary)
    {
        foreach (var pattern in new[] { "DejaVu Sans:bold", "Noto Sans Symbols2", "sans-serif:bold" })
        {
            // Different patterns can resolve to the file already in use, which would add no
            // symbols, so such a hit moves on to the next pattern.
            if (FcMatch(pattern) is { } hit && hit.File != primary)
            {
                return hit.File;
            }
        }

        var folderHit = SearchFolders();
        return folderHit != primary ? folderHit : null;
    }

    private static (string Family, string File)? FcMatch(string pattern)
    {
        try
        {
            // The format prints the family on one line and the path on the next, which become
            // parts[0] and parts[1] below.
            var psi = new ProcessStartInfo("fc-match", ["-f", "%{family}\n%{file}\n", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p is null)
            {
                return null;
            }

            // Reading to the end before waiting keeps the child from blocking on a full output
            // pipe.
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(3000);
            var parts = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length >= 2 && File.Exists(parts[1]) && IsTrueType(parts[1]))
            {
                return (parts[0], parts[1]);
            }
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Starting a program that is not installed throws Win32Exception; it ends as null, so
            // callers go on to their next choice.
            Log.Debug($"fc-match unavailable: {ex.Message}");
        }

        return null;
    }

    private static string? SearchFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] folders =
        [
            "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".fonts"), Path.Combine(home, ".local/share/fonts"),
            @"C:\Windows\Fonts", "/System/Library/Fonts", "/Library/Fonts",
        ];
        foreach (var name in FileNames)
        {
            // The list mixes paths of several systems; those absent here are filtered out.
            foreach (var folder in folders.Where(Directory.Exists))
            {
                try
                {
                    // Enumeration is lazy and stops at the first match. An unreadable subfolder
                    // throws inside this try, which gives up this folder for this name only.
                    var hit = Directory.EnumerateFiles(folder, name, SearchOption.AllDirectories).FirstOrDefault();
                    if (hit is not null)
                    {
                        return hit;
                    }
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    Log.Debug($"Cannot search {folder}: {ex.Message}");
                }
            }
        }

        return null;
    }

    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
