/*
 * Checks the draw screen, where an opponent is spun up in a slot and a topic is drawn from a bag
 * of tiles. Most checks open the screen through VersusGame.OpenDrawFromHome and then step the
 * driver until an event fires or the topic card is fully open. They compare what is shown with
 * what the game context stored, because the match later relies on the stored ids. Tile and sprite
 * positions count from 0, while topic and avatar ids count from 1.
 */
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Game.Core;
using Velmo.Game.Core.Events;
using Velmo.Game.Versus;
using Velmo.Game.Profile;

namespace Velmo.Game.Tests.Versus;

/// <summary>The opponent and topic draws on the draw screen as the game builds it.</summary>
public sealed class DrawTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void With_six_tiles_four_draws_give_four_topics_and_the_fifth_refills_the_bag(int seed)
    {
        using var game = new VersusGame(seed: seed);
        var list = game.Screens.Versus.Draw.TopicDraw!;
        Assert.Equal(6, list.Tiles.Length);

        var firstFill = Enumerable.Range(0, 4).Select(_ => list.PickIndex()).ToList();
        Assert.Equal(4, firstFill.Distinct().Count());
        // Four picks out of six leave two ids, and the bag is not refilled until the next pick.
        Assert.Equal(2, list.ListIdRandom.Count);

        var fifth = list.PickIndex();
        Assert.InRange(fifth, 0, 5);
        // The fifth pick fills the bag back to six ids and takes one out, which leaves five. It
        // may therefore repeat one of the first four topics.
        Assert.Equal(5, list.ListIdRandom.Count);
        Assert.Equal(5, list.ListIdRandom.Distinct().Count());
        Assert.DoesNotContain(fifth, list.ListIdRandom);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_opponent_slot_spins_through_the_ten_avatars_and_keeps_the_face_it_landed_on(int seed)
    {
        using var game = new VersusGame(seed: seed);
        var bot = game.Screens.Versus.Draw.RivalSlot!;
        var shown = new List<string?>();
        game.OpenDrawFromHome();
        var landed = false;
        game.World.Services.Get<EventDispatcher>().RegisterListener(EventId.DoneRandomBot, _ => landed = true);
        Assert.True(game.Driver.StepUntil(() =>
        {
            // The name is recorded before the landing is tested, so the first entry is what the
            // plate showed early in the spin.
            shown.Add(bot.Name!.Text);
            return landed;
        }, 10));

        Assert.Equal("?", shown[0]);
        Assert.Equal(10, bot.SpritesRandom!.Length);
        // Three full turns of the ten pictures plus 0 to 9 further steps give 30 to 39.
        Assert.InRange(bot.LastStepCount, 30, 39);
        Assert.Equal(RivalSlot.AvatarIdOf(bot.ShownPicture, -1), game.Context.Profile.IdAvatarBot);
        Assert.Same(bot.ShownPicture, game.World.Resources.Load<Sprite>(ProfileData.AvatarPath(game.Context.Profile.IdAvatarBot)));
        // The profile keeps the full name; only the plate shows the shortened one.
        Assert.Equal(NamePlates.Shorten(game.Context.Profile.NameBot), bot.Name!.Text);
        Assert.NotEqual("?", game.Context.Profile.NameBot);
    }

    [Fact]
    public void Pictures_listed_out_of_number_order_still_store_the_number_of_the_face_shown()
    {
        using var game = new VersusGame();
        var bot = game.Screens.Versus.Draw.RivalSlot!;

        // Listed as text sorts them: 1, 10, 2, 3 … 9.
        bot.SpritesRandom = [.. Enumerable.Range(1, 10).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).Order(StringComparer.Ordinal)
            .Select(n => game.World.Resources.Load<Sprite>("Avatar/" + n)!)];
        // Counts landings over the whole test. The loop variable is the number of the spin
        // awaited, not a random seed: the first spin comes from opening the screen, the later ones
        // from RandomBot.
        var landed = 0;
        game.World.Services.Get<EventDispatcher>().RegisterListener(EventId.DoneRandomBot, _ => landed++);
        game.OpenDrawFromHome();
        for (var seed = 1; seed <= 12; seed++)
        {
            // The topic card would pause the game; this test only spins the slot.
            var card = game.Screens.Versus.Draw.AboutTopicPopup!.Node;
            Assert.True(game.Driver.StepUntil(() =>
            {
                card.SetActive(false);
                return landed == seed;
            }, 10));
            // The first step shows index 0, so the last one is the step count less one, modulo
            // ten. With 32 steps that is index 1, which holds avatar 10 in this order; an id
            // worked out as index plus one would wrongly give 2.
            var last = bot.SpritesRandom[(bot.LastStepCount - 1) % 10];
            Assert.Same(last, bot.ShownPicture);
            Assert.Equal("Avatar/" + game.Context.Profile.IdAvatarBot, last.Name);
            bot.RandomBot();
        }
    }

    [Fact]
    public void The_drawn_topic_is_the_last_lit_tile_and_its_card_offers_it()
    {
        using var game = new VersusGame();
        game.OpenDrawFromHome();
        var draw = game.Screens.Versus.Draw;
        var card = draw.AboutTopicPopup!;
        Assert.True(game.Driver.StepUntil(() => card.IsFullyOpen, 20));

        var list = draw.TopicDraw!;
        // The tile index counts from 0 and the topic from 1, so tile 2 stands for topic 3.
        Assert.Equal(list.IndexTopicRan + 1, game.Context.DressUp.VersusTopic);
        Assert.Equal(game.Context.DressUp.VersusTopic, card.ShownTopic);
        Assert.Same(TopicArt.Load(game.World.Resources, card.ShownTopic)!.SpriteNameTopic, card.NameTopic!.Sprite);
        Assert.Equal("START", card.ButtonStartVersus!.Node.FindDeep("Label")!.GetComponent<Engine.UI.Label>()!.Text);
        Assert.All(list.Tiles.Where((_, i) => i != list.IndexTopicRan), t => Assert.False(t.OutlineOn));
        Assert.All(list.Tiles.Select((t, i) => (Tile: t, Id: i + 1)), x => Assert.Same(TopicArt.Load(game.World.Resources, x.Id)!.SpriteTile, x.Tile.ImageTopic!.Sprite));
    }

    [Fact]
    public void The_draw_sounds_its_fanfare_once_as_the_rivals_meet_and_ticks_every_step_of_the_topic_draw()
    {
        // Without sound there is no AudioManager in the world to play the clips this test counts.
        using var game = new VersusGame(withSound: true);
        game.OpenDrawFromHome();
        var draw = game.Screens.Versus.Draw;
        Assert.True(game.Driver.StepUntil(() => draw.AboutTopicPopup!.IsFullyOpen, 20));

        var played = game.Played.Select(p => p.ClipName).ToList();
        Assert.Single(played, n => n == "sfx_swoosh");
        var ticks = played.Count(n => n == "sfx_topic_tick");
        // The sum is 24 ticks, four times through the six tiles, then one for each tile up to and
        // including the drawn one. Landing on index 2 gives 24 + 3 = 27.
        Assert.Equal((3 * 6) + 6 + draw.TopicDraw!.IndexTopicRan + 1, ticks);
        // IndexOf gives -1 for a missing clip, so this order check only means something after the
        // two counts above.
        Assert.True(played.IndexOf("sfx_swoosh") < played.IndexOf("sfx_topic_tick"));
    }
}
