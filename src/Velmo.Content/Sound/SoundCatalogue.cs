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
            SoundCompletes = [byName["music_result_1"], byName["music_result_2"], byName["music_result_3"]],
            SoundHomes = [byName["music_home_1"], byName["music_home_2"]],
            Holiday = byName["music_holiday"],
            SoundGameplayA = byName["music_gameplay"],
            ClubMusic = byName["music_club"],
            SoundLeft = byName["sfx_left"],
            SoundRight = byName["sfx_right"],
            SoundModelPickItem = byName["sfx_pick_voice"],
            SoundTakePhoto = byName["sfx_shutter"],
            ViewUp = byName["sfx_view_tick"],
            BubbleBreak = byName["sfx_bubble"],
            AudioClickDance = byName["sfx_dance_tap"],
            ItemPickDone = byName["sfx_item_done"],
            NewDancer = byName["sfx_new_dancer"],
            NewItem = byName["sfx_new_item"],
            RandomTopic = byName["sfx_topic_tick"],
            BlinkEffect = byName["sfx_blink"],
            SoundClick = byName["sfx_club_click"],
            SoundUnlockAchievement = byName["sfx_unlock"],
            SoundWinVersus = byName["sfx_win"],
            SoundLoseVersus = byName["sfx_lose"],
            SoundRunAchievement = byName["sfx_bar_fill"],
            SoundVersusAvatar = byName["sfx_swoosh"],
            UiClick = byName["sfx_ui_click"],
            Coin = byName["sfx_coin"],
        };
    }
}
