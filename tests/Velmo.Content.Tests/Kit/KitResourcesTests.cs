/*
 * Follows the kit's resources through one life: registered into an empty ResourceSet, loaded by
 * path as several types, then taken out again. The same paths are read through the kit's own types
 * and the game's, which must agree. The sound catalogue is loaded into a type private to this
 * test, so it shows that clips are matched to fields by name.
 */
using Velmo.Content.Data;
using Velmo.Content.Kit;
using Velmo.Engine.Audio;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;

namespace Velmo.Content.Tests.Kit;

public class KitResourcesTests
{
    [Fact]
    public void The_catalogue_serves_pictures_sounds_topics_and_the_track_by_path()
    {
        var resources = new ResourceSet();
        var provider = KitResources.Register(resources);
        // The catalogue must hand out the shared picture itself, not an equal copy.
        Assert.Same(KitContent.Shared.Get("Avatar/3"), resources.Load<Sprite>("Avatar/3"));
        // The order is by number, not by text: sorting the names as text would put Avatar/10
        // straight after Avatar/1.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => $"Avatar/{i}"), resources.LoadAll<Sprite>("Avatar").Select(s => s.Name));
        var party = resources.Load<Velmo.Game.Versus.TopicArt>("SO_Topic/Topic_4");
        Assert.Equal("party", party?.Key);
        Assert.Same(KitContent.Shared.Get("Topic/title_party"), party?.SpriteNameTopic);
        var track = resources.LoadAll<AchievementData>("SO_Achive");
        Assert.Equal(6, track.Length);
        // Pairs each step with the next, so the heart amounts must rise strictly; two equal
        // amounts fail.
        Assert.True(track.Zip(track.Skip(1)).All(p => p.First.AmountHeart < p.Second.AmountHeart));

        // The game reads the same track, the holiday event and the unlock lists through its own types.
        Assert.Equal(track.Select(t => t.AmountHeart), resources.LoadAll<Velmo.Game.Achievement.AchievementStep>("SO_Achive").Select(t => t.AmountHeart));
        var holiday = resources.Load<Velmo.Game.Holiday.HolidayEvent>(Velmo.Game.Holiday.HolidayEvent.ResourcePath);
        Assert.Equal([24, 25, 26, 27, 28], holiday!.Rewards.Select(r => r.Id));
        Assert.Equal(new DateTime(2026, 12, 13, 0, 0, 0), holiday.Start);
        var marks = resources.Load<Velmo.Game.Collection.CollectionMarks>(Velmo.Game.Collection.CollectionMarks.ResourcePath);
        Assert.Equal(KitAvatars.Count, marks!.AvatarAds.Count);
        Assert.False(marks.SkinAds[0]);
        var coin = resources.Load<AudioClip>("Sound/sfx_coin");
        Assert.NotNull(coin);
        // A second load must return the first instance, which the coin field of the sound
        // catalogue is also compared with below.
        Assert.Same(coin, resources.Load<AudioClip>("Sound/sfx_coin"));
        Assert.All(KitResources.ClipNames(), n => Assert.NotNull(resources.Load<AudioClip>("Sound/" + n)));

        var sounds = resources.Load<SoundAsset>("DataSound");
        Assert.NotNull(sounds);
        Assert.Equal(3, sounds.SoundCompletes.Count);
        Assert.Equal("music_holiday", sounds.Holiday?.Name);
        Assert.Same(coin, sounds.Coin);
        // The bag filled at run time must come out empty, although the similarly named
        // SoundCompletes receives three clips.
        Assert.Empty(sounds.ListSoundCompletes);
        Assert.Same(sounds, resources.Load<SoundAsset>("DataSound"));

        // Taking the kit out again takes both its providers and nothing cached from them stays behind.
        KitResources.Unregister(resources, provider);
        Assert.Empty(resources.Providers);
        // The picture was loaded earlier in this test, so a cache entry that outlived its provider
        // would show up here.
        Assert.False(resources.Exists<Sprite>("Avatar/3"));
    }

    // shaped like the game's sound catalogue asset: clip fields by name plus a runtime-only bag
    private sealed class SoundAsset
    {
        /// <summary>
        /// Field names are part of the test: renaming one breaks its link to the clips of the
        /// catalogue.
        /// </summary>
        public List<AudioClip> SoundCompletes = [];
        public AudioClip? Holiday = null;
        public AudioClip? Coin = null;
        public List<AudioClip> ListSoundCompletes = [];
    }
}
