/*
 * Checks what the engine's static Resources lookup returns by path once the kit's provider is
 * registered: sprites, topics, the achievement track, game-typed assets and audio clips.
 * Everything runs in one test between KitResources.Register and Unregister, because the provider
 * is shared state that would otherwise outlive the test. The private SoundAsset class is the type
 * the sound catalogue is loaded into, and it shows that clips reach fields by name.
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
        var provider = KitResources.Register();
        try
        {
            Assert.Same(KitContent.Shared.Get("Avatar/3"), Resources.Load<Sprite>("Avatar/3"));
            // The order is numeric: sorting by text would put Avatar/10 straight after Avatar/1
            // and fail this comparison.
            Assert.Equal(Enumerable.Range(1, 10).Select(i => $"Avatar/{i}"), Resources.LoadAll<Sprite>("Avatar").Select(s => s.Name));
            var party = Resources.Load<Velmo.Game.Versus.SO_TopicPK>("SO_Topic/Topic_4");
            Assert.Equal("party", party?.key);
            Assert.Same(KitContent.Shared.Get("Topic/title_party"), party?._spriteNameTopic);
            var track = Resources.LoadAll<AchievementData>("SO_Achive");
            Assert.Equal(6, track.Length);
            // Pairs each entry with the next, so 6 entries give 5 pairs; two equal heart amounts
            // fail as well as a falling one.
            Assert.True(track.Zip(track.Skip(1)).All(p => p.First.AmountHeart < p.Second.AmountHeart));

            // The game reads the same track, the holiday event and the unlock lists through its own types.
            Assert.Equal(track.Select(t => t.AmountHeart), Resources.LoadAll<Velmo.Game.Collection.SO_ItemAchive>("SO_Achive").Select(t => t.amountHeart));
            var noel = Resources.Load<Velmo.Game.Collection.SO_NoelEvent>(Velmo.Game.Collection.SO_NoelEvent.ResourcePath);
            Assert.Equal([24, 25, 26, 27, 28], noel!.rewards.Select(r => r.id));
            Assert.Equal(new DateTime(2026, 12, 13, 0, 0, 0), noel.start);
            var marks = Resources.Load<Velmo.Game.Collection.CollectionMarks>(Velmo.Game.Collection.CollectionMarks.ResourcePath);
            Assert.Equal(KitAvatars.Count, marks!.avatarAds.Count);
            Assert.False(marks.skinAds[0]);
            var coin = Resources.Load<AudioClip>("Sound/sfx_coin");
            Assert.NotNull(coin);
            // A second load must return the same clip instance, which the check on the catalogue's
            // coin below also relies on.
            Assert.Same(coin, Resources.Load<AudioClip>("Sound/sfx_coin"));
            Assert.All(KitResources.ClipNames(), n => Assert.NotNull(Resources.Load<AudioClip>("Sound/" + n)));

            var sounds = Resources.Load<SoundAsset>("DataSound");
            Assert.NotNull(sounds);
            Assert.Equal(3, sounds.soundCompletes.Count);
            Assert.Equal("music_holiday", sounds.noel?.Name);
            Assert.Same(coin, sounds.coin);
            // This list has the same type as soundCompletes but must stay empty, so filling may
            // not go by type alone.
            Assert.Empty(sounds.listSoundCompletes);
            Assert.Same(sounds, Resources.Load<SoundAsset>("DataSound"));
        }
        finally
        {
            KitResources.Unregister(provider);
        }
    }

    // shaped like the game's sound catalogue asset: clip fields by name plus a runtime-only bag
    private sealed class SoundAsset
    {
        public List<AudioClip> soundCompletes = [];
        public AudioClip? noel = null;
        public AudioClip? coin = null;
        public List<AudioClip> listSoundCompletes = [];
    }
}
