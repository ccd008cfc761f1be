using System.Collections;
using System.Globalization;
using System.Numerics;
using Velmo.Engine.Particles;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;
using Velmo.Game.Audio;
using Velmo.Game.Core;
using Velmo.Game.Core.Events;
using Velmo.Game.Core.Money;
using Velmo.Game.Monetization.Analytics;

namespace Velmo.Game.Achievement;

/// <summary>
/// One reward on the achievement track. Reached while the screen is open, it plays its unlock once: the lock shakes
/// and pops off, the card turns gold, confetti flies and its dress-up button appears.
/// </summary>
public sealed class AchievementReward : GameComponent
{
    /// <summary>Seconds of the unlock animation.</summary>
    public const float UnlockSeconds = 0.9f;

    /// <summary>The dress-up button of an unlocked reward.</summary>
    public Button? ButtonDressUp { get; set; }

    /// <summary>The threshold text.</summary>
    public Label? TextHeart { get; set; }

    /// <summary>The reward picture.</summary>
    public Image? ImageAchievement { get; set; }

    /// <summary>The "unlocked" mark.</summary>
    public Node? Claimed { get; set; }

    /// <summary>The lock mark.</summary>
    public Node? SpriteKey { get; set; }

    /// <summary>The card picture of an unlocked reward.</summary>
    public Sprite? SpriteItemUnlock { get; set; }

    /// <summary>Hidden whenever the item is hidden.</summary>
    public Node? OpenReward { get; set; }

    /// <summary>The card's own image.</summary>
    public Image? Background { get; set; }

    /// <summary>The set's item pictures, dimmed while locked.</summary>
    public List<Image> Previews { get; set; } = [];

    /// <summary>Confetti of the unlock (optional).</summary>
    public ParticleEmitter? Effect { get; set; }

    /// <summary>The set it unlocks.</summary>
    public int IdReward { get; set; }

    /// <summary>Hearts it needs.</summary>
    public int AmountHeart { get; set; }

    /// <summary>Shown as unlocked (set at once when the unlock starts, so it runs once).</summary>
    public bool IsDone { get; set; }

    /// <summary>Its data.</summary>
    public AchievementStep? Data { get; set; }

    /// <summary>1-based position on the track.</summary>
    public int IndexReward { get; set; }

    /// <summary>Runs the dress-up button (set by the screen).</summary>
    public Action<AchievementReward>? OnDressUp { get; set; }

    /// <summary>Unlock animations played (each one once per item).</summary>
    public int UnlockPlays { get; private set; }

    /// <summary>Fills the item from its data; already reached at <paramref name="oldHeart"/>, it shows unlocked at once.</summary>
    public void SetData(AchievementStep data, int oldHeart, int index)
    {
        Data = data;
        IdReward = data.IdReward;
        AmountHeart = data.AmountHeart;
        if (TextHeart is not null)
        {
            TextHeart.Text = data.AmountHeart.NumberFormat();
        }

        SetPicture(data.NotUnlock);
        IndexReward = index;
        Dim(true);
        if (oldHeart >= AmountHeart)
        {
            UnLockItem();
        }
    }

    /// <summary>Shows the item as unlocked: gold card, dress-up button and mark on, lock off.</summary>
    public void UnLockItem()
    {
        if (Background is not null && SpriteItemUnlock is not null)
        {
            Background.Sprite = SpriteItemUnlock;
        }

        ButtonDressUp?.Node.SetActive(true);
        Claimed?.SetActive(true);
        SpriteKey?.SetActive(false);
        if (Data is not null)
        {
            SetPicture(Data.Unlock);
        }

        Dim(false);
        IsDone = true;
    }

    /// <summary>When the fill has reached this reward: the unlock animation, its sound and its analytics event, once.</summary>
    public void CheckUnlockAchievement(int currentHeart)
    {
        if (currentHeart < AmountHeart || IsDone)
        {
            return;
        }

        IsDone = true;
        UnlockPlays++;
        TryResolve<AudioManager>()?.PlaySoundEffect(Context.Assets.Sounds?.SoundUnlockAchievement);
        TryResolve<AnalyticsSender>()?.LogEvent("Achivement_Claim_" + IndexReward.ToString(CultureInfo.InvariantCulture));

        // The button is there at once; the rest of the card follows the animation.
        ButtonDressUp?.Node.SetActive(true);
        if (Node.ActiveInHierarchy)
        {
            StartRoutine(UnlockAchievement());
        }
        else
        {
            UnLockItem();
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        this.RegisterListener(EventId.DoneFillBarAchievement, param =>
        {
            if (param is int heart)
            {
                CheckUnlockAchievement(heart);
            }
        });
        ButtonDressUp?.OnClick.AddListener(() => OnDressUp?.Invoke(this));
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        OpenReward?.SetActive(false);
        if (IsDone && SpriteKey is { ActiveSelf: true })
        {
            // Hidden mid-animation: land on the unlocked look.
            UnLockItem();
        }
    }

    private IEnumerator UnlockAchievement()
    {
        var moments = TryResolve<RewardMoments>();
        moments?.Begin(this);
        var key = SpriteKey?.Rect;
        if (key is not null)
        {
            Tweens.Kill(key);
            key.TweenRotation(14f, 0.08f).SetLoops(4, LoopType.Yoyo);
            yield return Wait.Seconds(0.35);
            key.TweenScale(0f, 0.2f).SetEase(Ease.InBack);
            yield return Wait.Seconds(0.2);
            key.LocalScale = Vector2.One;
            key.LocalRotation = 0f;
        }

        UnLockItem();
        Effect?.Play();
        Rect.LocalScale = new Vector2(0.85f);
        Rect.TweenScale(1f, UnlockSeconds - 0.55f).SetEase(Ease.OutBack);
        if (ButtonDressUp is not null)
        {
            ButtonDressUp.Rect.LocalScale = Vector2.Zero;
            ButtonDressUp.Rect.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
        }

        yield return Wait.Seconds(UnlockSeconds - 0.55f);
        moments?.End(this);
    }

    private void SetPicture(string name)
    {
        if (ImageAchievement is not null && Resources.Exists<Sprite>(name))
        {
            ImageAchievement.Sprite = Resources.Load<Sprite>(name);
        }
    }

    private void Dim(bool locked)
    {
        var tint = locked ? new Color(0.55f, 0.5f, 0.62f, 0.75f) : Color.White;
        foreach (var preview in Previews)
        {
            preview.Color = tint;
        }
    }
}
