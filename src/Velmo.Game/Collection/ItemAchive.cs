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
using Velmo.Game.Core.Events;
using Velmo.Game.Monetization;

namespace Velmo.Game.Collection;

/// <summary>
/// One reward on the achievement track. Reached while the screen is open, it plays its unlock once: the lock shakes
/// and pops off, the card turns gold, confetti flies and its dress-up button appears.
/// </summary>
public sealed class ItemAchive : Component
{
    /// <summary>Seconds of the unlock animation.</summary>
    public const float UnlockSeconds = 0.9f;

    /// <summary>The dress-up button of an unlocked reward.</summary>
    public Button? _buttonDressUp { get; set; }

    /// <summary>The threshold text.</summary>
    public Label? _textHeart { get; set; }

    /// <summary>The reward picture.</summary>
    public Image? _imageAchive { get; set; }

    /// <summary>The "unlocked" mark.</summary>
    public Node? _claimed { get; set; }

    /// <summary>The lock mark.</summary>
    public Node? _spriteKey { get; set; }

    /// <summary>The card picture of an unlocked reward.</summary>
    public Sprite? _spriteItemUnlock { get; set; }

    /// <summary>Hidden whenever the item is hidden.</summary>
    public Node? _openReward { get; set; }

    /// <summary>The card's own image.</summary>
    public Image? _background { get; set; }

    /// <summary>The set's item pictures, dimmed while locked.</summary>
    public List<Image> _previews { get; set; } = [];

    /// <summary>Confetti of the unlock (optional).</summary>
    public ParticleEmitter? _effect { get; set; }

    /// <summary>The set it unlocks.</summary>
    public int _idReward { get; set; }

    /// <summary>Hearts it needs.</summary>
    public int _amountHeart { get; set; }

    /// <summary>Shown as unlocked (set at once when the unlock starts, so it runs once).</summary>
    public bool isDone { get; set; }

    /// <summary>Its data.</summary>
    public SO_ItemAchive? _data { get; set; }

    /// <summary>1-based position on the track.</summary>
    public int _indexReward { get; set; }

    /// <summary>Runs the dress-up button (set by the screen).</summary>
    public Action<ItemAchive>? onDressUp { get; set; }

    /// <summary>Unlock animations played (each one once per item).</summary>
    public int UnlockPlays { get; private set; }

    /// <summary>Fills the item from its data; already reached at <paramref name="oldHeart"/>, it shows unlocked at once.</summary>
    public void SetData(SO_ItemAchive data, int oldHeart, int index)
    {
        _data = data;
        _idReward = data.idReward;
        _amountHeart = data.amountHeart;
        if (_textHeart is not null)
        {
            _textHeart.Text = data.amountHeart.ToString("N0", CultureInfo.InvariantCulture);
        }

        SetPicture(data._notUnlock);
        _indexReward = index;
        Dim(true);
        if (oldHeart >= _amountHeart)
        {
            UnLockItem();
        }
    }

    /// <summary>Shows the item as unlocked: gold card, dress-up button and mark on, lock off.</summary>
    public void UnLockItem()
    {
        if (_background is not null && _spriteItemUnlock is not null)
        {
            _background.Sprite = _spriteItemUnlock;
        }

        _buttonDressUp?.Node.SetActive(true);
        _claimed?.SetActive(true);
        _spriteKey?.SetActive(false);
        if (_data is not null)
        {
            SetPicture(_data._unlock);
        }

        Dim(false);
        isDone = true;
    }

    /// <summary>When the fill has reached this reward: the unlock animation, its sound and its analytics event, once.</summary>
    public void CheckUnlockAchive(int curHeart)
    {
        if (curHeart < _amountHeart || isDone)
        {
            return;
        }

        isDone = true;
        UnlockPlays++;
        AudioManager.Instance?.PlaySoundEffect(AssetsUtils.so_DataSound?.soundUnlockAchive);
        FirebaseAnalyticHandle.LogEvent("Achivement_Claim_" + _indexReward.ToString(CultureInfo.InvariantCulture));

        // The button is there at once; the rest of the card follows the animation.
        _buttonDressUp?.Node.SetActive(true);
        if (Node.ActiveInHierarchy)
        {
            StartRoutine(UnlockAchive());
        }
        else
        {
            UnLockItem();
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        this.RegisterListener(EventID.DoneFillBarAchive, param =>
        {
            if (param is int heart)
            {
                CheckUnlockAchive(heart);
            }
        });
        _buttonDressUp?.OnClick.AddListener(() => onDressUp?.Invoke(this));
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _openReward?.SetActive(false);
        if (isDone && _spriteKey is { ActiveSelf: true })
        {
            // Hidden mid-animation: land on the unlocked look.
            UnLockItem();
        }
    }

    private IEnumerator UnlockAchive()
    {
        var key = _spriteKey?.Rect;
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
        _effect?.Play();
        Rect.LocalScale = new Vector2(0.85f);
        Rect.TweenScale(1f, UnlockSeconds - 0.55f).SetEase(Ease.OutBack);
        if (_buttonDressUp is not null)
        {
            _buttonDressUp.Rect.LocalScale = Vector2.Zero;
            _buttonDressUp.Rect.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
        }
    }

    private void SetPicture(string name)
    {
        if (_imageAchive is not null && Resources.Exists<Sprite>(name))
        {
            _imageAchive.Sprite = Resources.Load<Sprite>(name);
        }
    }

    private void Dim(bool locked)
    {
        var tint = locked ? new Color(0.55f, 0.5f, 0.62f, 0.75f) : Color.White;
        foreach (var preview in _previews)
        {
            preview.Color = tint;
        }
    }
}
