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
            Assert.Equal(Enumerable.Range(1, 10).Select(i => $"Avatar/{i}"), Resources.LoadAll<Sprite>("Avatar").Select(s => s.Name));
            var party = Resources.Load<Velmo.Game.Versus.SO_TopicPK>("SO_Topic/Topic_4");
            Assert.Equal("party", party?.key);
            Assert.Same(KitContent.Shared.Get("Topic/title_party"), party?._spriteNameTopic);
            var track = Resources.LoadAll<AchievementData>("SO_Achive");
            Assert.Equal(6, track.Length);
            Assert.True(track.Zip(track.Skip(1)).All(p => p.First.AmountHeart < p.Second.AmountHeart));
            var coin = Resources.Load<AudioClip>("Sound/sfx_coin");
            Assert.NotNull(coin);
            Assert.Same(coin, Resources.Load<AudioClip>("Sound/sfx_coin"));
            Assert.All(KitResources.ClipNames(), n => Assert.NotNull(Resources.Load<AudioClip>("Sound/" + n)));

            var sounds = Resources.Load<SoundAsset>("DataSound");
            Assert.NotNull(sounds);
            Assert.Equal(3, sounds.soundCompletes.Count);
            Assert.Equal("music_holiday", sounds.noel?.Name);
            Assert.Same(coin, sounds.coin);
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
