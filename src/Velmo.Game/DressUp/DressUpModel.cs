using System.Collections;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.Skeletal;
using Velmo.Game.Audio;
using Velmo.Game.Core;
using Velmo.Game.Data;

namespace Velmo.Game.DressUp;

/// <summary>
/// The level's model: collects the player's look (and the bot's in a versus match) one category at a time, wears each
/// placed item, and reaches toward the card the player took.
/// </summary>
public sealed class DressUpModel : GameComponent
{
    /// <summary>The store key of the body skin chosen on the home screen.</summary>
    public const string KeySaveIdSkin = "KEY_SAVE_ID_SKIN";

    public LookData DataCharacter { get; set; } = new();
    public LookData DataBot { get; set; } = new();
    public DressUpChannels? Channels { get; set; }
    public SkeletonGraphic? SkeletonCharacter { get; set; }

    /// <summary>Called with the finished looks when the level's closing runs (the result flow).</summary>
    public Action<DressUpModel>? OnShowResult { get; set; }

    private bool dressPending = true;

    /// <summary>The body skin chosen on the home screen (1 when none or out of range).</summary>
    public int ChosenSkin
    {
        get => Context.Profile.SkinId;
    }

    /// <summary>Both looks start over (new records, so a look handed on is never changed afterwards).</summary>
    public void ResetCharacter()
    {
        DataCharacter = new LookData { IdSkin = ChosenSkin };
        DataBot = new LookData();
        Dress();
    }

    /// <summary>The player's item of <paramref name="kind"/> is now <paramref name="id"/>; the model wears it.</summary>
    public void ChangeCharacter(Kind kind, int id)
    {
        DataCharacter.Set(kind, id);
        DataCharacter.IdSkin = ChosenSkin;
        Dress();
    }

    /// <summary>The bot's item of <paramref name="kind"/>; its body skin is drawn again each time.</summary>
    public void ChangeBot(Kind kind, int id)
    {
        DataBot.Set(kind, id);
        DataBot.IdSkin = Context.Random.For(GameStreams.Bots).Range(1, 4);
    }

    /// <summary>Hands the finished look(s) on.</summary>
    public void ShowResult() => OnShowResult?.Invoke(this);

    /// <summary>Plays the reach toward the taken card: 1 the right card, 0 the left.</summary>
    public void OnPickOption(int value)
    {
        ModelMoments.PlayOnce(SkeletonCharacter, value == 1 ? "right hand" : "left hand", 0.6f);

        StartRoutine(PickVoice());
    }

    /// <summary>The eyes glance towards the left (-1) or right (1) card, over whatever the body is doing, and come back.</summary>
    public void Glance(int side) => ModelMoments.Glance(SkeletonCharacter, side);

    /// <inheritdoc />
    protected override void Awake() => Channels?.ClickPick.Subscribe(OnPickOption, this);

    /// <inheritdoc />
    protected override void Update()
    {
        if (dressPending)
        {
            Dress();
        }
    }

    private void Dress()
    {
        // The data may still be loading; the look goes on in the first frame it is there.
        if (SkeletonCharacter is not { Skeleton: not null } graphic)
        {
            dressPending = true;
            return;
        }

        dressPending = false;

        // A versus level offers the versus art of its sets (their icons too), so the model wears that art.
        VelmoManager.DressSkeleton(graphic, DataCharacter, Context.DressUp.VersusMode ? SkinNames.VersusOffset : 0);
    }

    private IEnumerator PickVoice()
    {
        yield return Wait.Seconds(0.2);
        TryResolve<AudioManager>()?.PlaySoundEffect(Context.Assets.Sounds?.SoundModelPickItem);
    }
}
