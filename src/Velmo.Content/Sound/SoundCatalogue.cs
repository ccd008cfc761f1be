namespace Velmo.Content.Sound;

/// <summary>
/// Synthesizes every clip of the game, in parallel, off the first frame's path: call <see cref="Start"/> at boot
/// and await (or read) <see cref="Clips"/> when a sound is first needed.
/// </summary>
public static class SoundCatalogue
{
    private static readonly Lazy<Task<DataSoundClips>> Shared = new(() => Task.Run(Build), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Starts building the shared catalogue in the background (idempotent).</summary>
    public static Task<DataSoundClips> Start() => Shared.Value;

    /// <summary>The shared catalogue, waiting for it if it is still being built.</summary>
    public static DataSoundClips Clips => Shared.Value.GetAwaiter().GetResult();

    /// <summary>Builds a fresh catalogue now, spreading the clips over all cores.</summary>
    public static DataSoundClips Build()
    {
        Func<AudioClipData>[] jobs =
        [
            .. MusicLibrary.All.Select(style => (Func<AudioClipData>)(() => MusicComposer.Render(style))),
            SoundEffects.Left, SoundEffects.Right, SoundEffects.PickVoice, SoundEffects.Shutter, SoundEffects.ViewTick,
            SoundEffects.BubblePop, SoundEffects.DanceTap, SoundEffects.ItemDone, SoundEffects.NewDancer, SoundEffects.NewItem,
            SoundEffects.TopicTick, SoundEffects.Blink, SoundEffects.ClubClick, SoundEffects.Unlock, SoundEffects.Win,
            SoundEffects.Lose, SoundEffects.BarFill, SoundEffects.Swoosh, SoundEffects.UiClick, SoundEffects.Coin,
        ];
        var clips = new AudioClipData[jobs.Length];
        Parallel.For(0, jobs.Length, i => clips[i] = jobs[i]());
        var byName = clips.ToDictionary(c => c.Name, StringComparer.Ordinal);
        return new DataSoundClips
        {
            soundCompletes = [byName["music_result_1"], byName["music_result_2"], byName["music_result_3"]],
            soundHomes = [byName["music_home_1"], byName["music_home_2"]],
            noel = byName["music_holiday"],
            soundGameplayA = byName["music_gameplay"],
            soundIdleAtHome = byName["music_club"],
            soundLeft = byName["sfx_left"],
            soundRight = byName["sfx_right"],
            soundAmandaPickItem = byName["sfx_pick_voice"],
            soundTakePhoto = byName["sfx_shutter"],
            viewUp = byName["sfx_view_tick"],
            bubbleBreak = byName["sfx_bubble"],
            audioClickDance = byName["sfx_dance_tap"],
            itemPickDone = byName["sfx_item_done"],
            newDancer = byName["sfx_new_dancer"],
            newItem = byName["sfx_new_item"],
            randomTopic = byName["sfx_topic_tick"],
            blinkEffect = byName["sfx_blink"],
            soundClick = byName["sfx_club_click"],
            soundUnlockAchive = byName["sfx_unlock"],
            soundWinPK = byName["sfx_win"],
            soundLosePK = byName["sfx_lose"],
            soundRunAchive = byName["sfx_bar_fill"],
            soundPKAvatar = byName["sfx_swoosh"],
            uiClick = byName["sfx_ui_click"],
            coin = byName["sfx_coin"],
        };
    }
}
