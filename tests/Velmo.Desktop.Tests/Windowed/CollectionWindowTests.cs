using System.Numerics;
using Velmo.Desktop.Tests.Support;

namespace Velmo.Desktop.Tests.Windowed;

/// <summary>The collection screens in a real window, walked to as a player would (the run ends once the screen has settled), each checked for what it must show.</summary>
[Collection(DisplayCollection.Name)]
public class CollectionWindowTests(VirtualDisplay display)
{
    [WindowedFact]
    public void The_skin_screen_shows_six_previews_the_chosen_one_framed_in_gold_and_the_locked_ones_badged()
    {
        var shot = Capture("skins");
        // Three "AD" badges under the last three previews, none under the first two.
        var badges = shot.Count(new Vector2(80, -870), new Vector2(520, -800), Gold);
        var none = shot.Count(new Vector2(-520, -870), new Vector2(-200, -800), Gold);
        Assert.True(badges > 90, $"badge pixels {badges}");
        Assert.True(none < 15, $"badge pixels under free skins {none}");
        // The third preview (the one tapped) wears the gold frame.
        var frame = shot.Count(new Vector2(-260, -900), new Vector2(-80, -560), Gold);
        Assert.True(frame > 100, $"frame pixels {frame}");
    }

    [WindowedFact]
    public void The_profile_shows_the_name_being_typed_and_the_avatar_grid()
    {
        var shot = Capture("profile");
        var typed = shot.Count(new Vector2(-300, 50), new Vector2(220, 130), c => c.R < 110 && c.G < 80 && c.B < 120);
        Assert.True(typed > 150, $"name pixels {typed}");
        var badges = shot.Count(new Vector2(-300, -420), new Vector2(450, -330), Gold);
        Assert.True(badges > 80, $"avatar badge pixels {badges}");
    }

    [WindowedFact]
    public void The_achievement_track_shows_the_fill_past_the_first_two_rewards_and_their_dress_up_buttons()
    {
        var shot = Capture("achievements");
        // The gold fill runs up the track from the first reward past the second.
        var fill = shot.Count(new Vector2(-20, -640), new Vector2(20, -300), Gold);
        Assert.True(fill > 80, $"fill pixels {fill}");
        var pink = shot.Count(new Vector2(-500, -380), new Vector2(500, -300), c => c.R > 230 && c.G < 120 && c.B > 110);
        Assert.True(pink > 150, $"dress-up button pixels {pink}");
    }

    [WindowedFact]
    public void The_holiday_popup_shows_two_claimed_rewards_with_their_ticks()
    {
        var shot = Capture("holiday");
        var ticks = shot.Count(new Vector2(150, -460), new Vector2(420, 80), c => c.G > 180 && c.R < 130 && c.B > 130);
        Assert.True(ticks > 100, $"tick pixels {ticks}");
        Assert.True(shot.DistinctColours() > 300);
    }

    private static bool Gold((byte R, byte G, byte B) c) => c.R > 220 && c.G is > 150 and < 225 && c.B < 110;

    private Screenshot Capture(string scene)
    {
        Assert.True(display.Display is not null, "no display: set DISPLAY or install xvfb");
        var data = Paths.NewTempDir("velmo-collection");
        var png = Path.Combine(data, scene + ".png");

        // Checked at their own full size: with no ad to fill, no banner takes room at the bottom.
        File.WriteAllText(Path.Combine(data, "services.json"), """{ "adNoFillRate": 1, "adFailureRate": 0 }""");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["WAYLAND_DISPLAY"] = null };
        var result = ChildRun.Velmo(["--size", "540x960", "--scene", scene, "--frames", "3000", "--fixed-step",
            "--now", "2026-12-20T10:00:00Z", "--seed", "3", "--screenshot", png, "--data-dir", data], env);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        Assert.True(File.Exists(png), result.StdErr);
        var (w, h, rgba) = PngReader.Read(File.ReadAllBytes(png));
        Assert.Equal((540, 960), (w, h));
        var shot = new Screenshot(w, h, rgba, 1080f);
        Assert.True(shot.DistinctColours() > 200, $"only {shot.DistinctColours()} colours");
        return shot;
    }
}
