using Velmo.Desktop.Composition;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Hosting;
using Velmo.Game.DressUp;
using Velmo.Game.Screens;

namespace Velmo.Desktop.Tests.Road;

/// <summary>The code compiled ahead of the screens' first show, over the game as the executable builds it.</summary>
public class ScreensWarmupTests
{
    [Fact]
    public async Task Once_the_screens_exist_the_level_s_cards_are_among_the_code_compiled_ahead_and_all_of_it_compiles()
    {
        using var game = new LiveGame(Paths.NewTempDir("velmo-warm"));
        Assert.True(game.StepUntil(() => game.Get<DressUpPanel>() is not null && game.Get<LoadingPanel>() is { LandedOn: not Landing.None }, 1200));

        var types = CodeWarmup.ComponentTypes(game.World.Root);
        Assert.Contains(typeof(OptionCard), types);
        Assert.Contains(typeof(Tutorial), types);
        Assert.Contains(typeof(DressUpPanel), types);
        Assert.Contains(typeof(LoadingPanel), types);

        // Every type of the real world compiles ahead without a failure (a failing one would end its thread, and the
        // rest would go uncompiled).
        Assert.True(await ScreensWarmup.Start(game.World) >= types.Count);
    }
}
