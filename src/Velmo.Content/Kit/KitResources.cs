using System.Runtime.CompilerServices;
using Velmo.Content.Data;
using Velmo.Content.Sound;
using Velmo.Engine.Audio;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Game.Collection;
using Velmo.Game.Versus;
using Velmo.Game.Holiday;

namespace Velmo.Content.Kit;

/// <summary>
/// Puts the kit into the game's resource catalogue: every picture as a <see cref="Sprite"/> under its name,
/// every synthesized clip as an <see cref="AudioClip"/> under "Sound/&lt;clip name&gt;", the topics under
/// "SO_Topic/Topic_n" and the achievement track under "SO_Achive/". Pictures draw and sounds synthesize on
/// first load (or once <see cref="SoundCatalogue.Start"/> is called), never at registration. The sound catalogue asset "DataSound" comes from a
/// <see cref="DataSoundProvider"/> registered alongside.
/// </summary>
public static class KitResources
{
    private static readonly ConditionalWeakTable<AudioClipData, AudioClip> Clips = new();

    /// <summary>Builds the provider and registers it in <paramref name="resources"/>.</summary>
    public static DictionaryResourceProvider Register(ResourceSet resources, KitContent? kit = null, KitData? data = null)
    {
        var provider = Build(kit, data);
        resources.Register(provider);
        resources.Register(DataSound);
        return provider;
    }

    /// <summary>Takes the kit's providers out of <paramref name="resources"/> again.</summary>
    public static void Unregister(ResourceSet resources, DictionaryResourceProvider provider)
    {
        resources.Unregister(provider);
        resources.Unregister(DataSound);
    }

    /// <summary>The provider of "DataSound" over the shared clips.</summary>
    public static DataSoundProvider DataSound => DataSoundShared.Value;

    private static readonly Lazy<DataSoundProvider> DataSoundShared = new(() => new DataSoundProvider(SoundCatalogue.Start));

    /// <summary>The provider without registering it.</summary>
    public static DictionaryResourceProvider Build(KitContent? kit = null, KitData? data = null)
    {
        kit ??= KitContent.Shared;
        var provider = BuildPictures(kit);
        AddData(provider, kit, data ?? TryLoadData(kit));
        return provider;
    }

    /// <summary>The pictures and sounds alone (no authored data is read): what a first frame may need.</summary>
    public static DictionaryResourceProvider BuildPictures(KitContent? kit = null)
    {
        kit ??= KitContent.Shared;
        var provider = new DictionaryResourceProvider();
        foreach (var name in kit.Names)
        {
            provider.Add<Sprite>(name, () => kit.Get(name));
        }

        // Synthesis starts with the first clip asked for (or SoundCatalogue.Start), never at registration.
        foreach (var clipName in ClipNames())
        {
            var n = clipName;
            provider.Add<AudioClip>("Sound/" + n, () =>
            {
                var clip = SoundCatalogue.Clips.Fields.Select(f => f.Clip).FirstOrDefault(c => c.Name == n);
                return clip is null ? null : ToAudioClip(clip);
            });
        }

        return provider;
    }

    /// <summary>The authored data (KitData, topics, achievements, collection marks, the holiday) read and put in a provider of its own.</summary>
    public static DictionaryResourceProvider BuildData(KitContent? kit = null)
    {
        kit ??= KitContent.Shared;
        var provider = new DictionaryResourceProvider();
        AddData(provider, kit, TryLoadData(kit));
        return provider;
    }

    private static void AddData(DictionaryResourceProvider provider, KitContent kit, KitData? data)
    {
        if (data is null)
        {
            return;
        }

        provider.Add("KitData", data);
        foreach (var topic in data.Topics)
        {
            var t = topic;
            provider.Add($"SO_Topic/Topic_{t.Id}", () => new TopicArt
            {
                Id = t.Id,
                Key = t.Key,
                Name = t.Name,
                SpriteNameTopic = kit.TryGet(t.TitleSprite),
                SpriteTopic = kit.TryGet(t.IllustrationSprite),
                SpriteTile = kit.TryGet(t.TileSprite),
                DescriptionTopic = t.Description,
            });
        }

        foreach (var step in data.Achievements)
        {
            provider.Add($"SO_Achive/{step.Name}", step);
        }

        provider.Add(CollectionMarks.ResourcePath, new CollectionMarks([.. data.Skins.Select(static m => m.Ads)], [.. data.Avatars.Select(static m => m.Ads)]));
        provider.Add(HolidayEvent.ResourcePath, new HolidayEvent(data.HolidayStart, data.HolidayEnd,
            [.. data.HolidayRewards.Select(static r => new HolidayRewardEntry(r.Index, r.Id, r.Height))]));
    }

    /// <summary>The engine clip for synthesized samples (one instance per clip, so players can compare clips).</summary>
    public static AudioClip ToAudioClip(AudioClipData clip) =>
        Clips.GetValue(clip, c => new AudioClip(c.Name, c.Samples, c.Channels, c.SampleRate));

    /// <summary>The names of every synthesized clip.</summary>
    public static IEnumerable<string> ClipNames() =>
        MusicLibrary.All.Select(s => s.Name).Concat(
        [
            "sfx_left", "sfx_right", "sfx_pick_voice", "sfx_shutter", "sfx_view_tick", "sfx_bubble", "sfx_dance_tap",
            "sfx_item_done", "sfx_new_dancer", "sfx_new_item", "sfx_topic_tick", "sfx_blink", "sfx_club_click", "sfx_unlock",
            "sfx_win", "sfx_lose", "sfx_bar_fill", "sfx_swoosh", "sfx_ui_click", "sfx_coin",
        ]);

    private static KitData? TryLoadData(KitContent kit)
    {
        try
        {
            return KitDataLoader.Load(null, kit.Contains);
        }
        catch (ContentException ex)
        {
            // the pictures and sounds still work; the screens that need the data report it themselves
            Log.Error("Kit data not loaded: " + ex.Message);
            return null;
        }
    }
}
