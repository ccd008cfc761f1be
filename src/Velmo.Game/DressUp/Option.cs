using System.Collections;
using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Particles;
using Velmo.Engine.Rendering;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;
using Velmo.Game.Audio;
using Velmo.Game.Core;
using Velmo.Game.Data;
using Velmo.Game.Monetization;
using Velmo.Game.Screens;

namespace Velmo.Game.DressUp;

/// <summary>
/// One of the two tappable cards: the item icon, the ad badge when the item sits behind a rewarded ad, and the tap.
/// A pick is taken only while this very pair is on offer, so a late ad reward can never place a category twice.
/// </summary>
public sealed class Option : Component
{
    private static readonly WorldValue<bool> canPickSlot = new("Option.canPick", static () => default);
    private static readonly WorldValue<int> offerSerialSlot = new("Option.OfferSerial", static () => default);

    /// <summary>A card may be tapped: set when the mascot has presented the pair, cleared by a pick.</summary>
    public static bool canPick
    {
        get => canPickSlot.Value;
        set => canPickSlot.Value = value;
    }

    /// <summary>Bumped on every new pair; a reward asked for under an older pair is dropped.</summary>
    public static int OfferSerial
    {
        get => offerSerialSlot.Value;
        internal set => offerSerialSlot.Value = value;
    }

    public Button? ButtonOption { get; set; }
    public Kind kind { get; set; }
    public int id { get; set; }
    public bool ads { get; set; }
    public Node? adsIcon { get; set; }
    public Engine.UI.Image? iconItem { get; set; }
    public IItemPickAnim? itemPickAnim { get; set; }
    public DressUpChannels? channels { get; set; }
    public SpringEffectOption? springEffectOption { get; set; }
    public bool rightOption { get; set; }
    public ParticleEmitter? bubbleEffect { get; set; }
    public SO_DataSpringFeel? so_DataSpringFeel { get; set; }

    /// <summary>The node the tap squash scales (the card itself when not set).</summary>
    public Node? squashNode { get; set; }

    private readonly SquashSpring squash = new();
    private bool subscribed;

    /// <summary>The icon picture path shown for the current data.</summary>
    public string IconPath => SkinNames.IconPath(kind, GameplayPanel.PK_MODE ? id + SkinNames.VersusOffset : id);

    /// <summary>Gives the card its item: category, set id and whether it is ad-locked.</summary>
    public void SetDataOption(Kind _kind, int _id, bool _ads)
    {
        kind = _kind;
        id = _id;
        ads = _ads;
        adsIcon?.SetActive(_ads);
        if (iconItem is { } icon)
        {
            var sprite = DressUpArt.Sprite(IconPath);
            icon.Sprite = sprite;
            icon.Enabled = sprite is not null;
            if (sprite is not null)
            {
                icon.SetNativeSize();
                var scale = IconScale(sprite.NativeSize.X, sprite.NativeSize.Y);
                icon.Node.Rect.LocalScale = new Vector2(scale, scale);

                // The pair is given while its cards are still hidden: uploading the icons now keeps the frame
                // the cards pop in from paying for them.
                if (World is { } world)
                {
                    TextureWarmup.Of(world).Request(sprite.Texture);
                }
            }
        }

        // A hidden card starts its wobble when it is shown.
        if (_ads && Node.ActiveInHierarchy)
        {
            springEffectOption?.MakeEffect();
        }
    }

    /// <summary>The uniform scale of an icon of <paramref name="w"/> × <paramref name="h"/> pixels.</summary>
    public static float IconScale(float w, float h)
    {
        if (w == 140 && h == 140)
        {
            return 1.3f;
        }

        var m = Math.Max(w, h);
        if (m <= 0)
        {
            return 1f;
        }

        return w < 220 && h < 220 ? m / 220f : 220f / m;
    }

    /// <summary>Shows the card (popping in) or hides it.</summary>
    public void SetActiveOption(bool _active)
    {
        Node.SetActive(_active);
        if (!_active)
        {
            return;
        }

        squash.current = 0f;
        squash.velocity = 0f;
        (squashNode ?? Node).Rect.LocalScale = Vector2.One;
        Node.Rect.KillTweens();
        Node.Rect.LocalScale = new Vector2(0.6f, 0.6f);
        Node.Rect.TweenScale(1f, DressUpLayout.CardPopDuration).SetEase(Ease.OutBack);
        if (ads)
        {
            springEffectOption?.MakeEffect();
        }
    }

    /// <summary>The tap (the button, a key and the automated players all come here).</summary>
    public void OnTap()
    {
        if (!canPick || !Node.ActiveInHierarchy || id <= 0)
        {
            return;
        }

        if (!ads)
        {
            PickOption();
            return;
        }

        var serial = OfferSerial;
        var askedKind = kind;
        var askedId = id;
        var purpose = GameplayPanel.PK_MODE ? RewardFor.PickAdsItemPK : RewardFor.PickAdsItem;
        AdsManagerRewardedAds.For(World).ShowRewarded(purpose, () => OnRewarded(serial, askedKind, askedId));
    }

    /// <summary>Takes this card: no other tap counts until the next pair.</summary>
    public void PickOption()
    {
        AdsManager.WAS_PICK_ITEM = true;
        canPick = false;
        CameraNudge.Kick(World, CameraNudge.PickStrength);
        StartRoutine(PickSequence());
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        ButtonOption ??= Node.GetComponent<Button>();
        springEffectOption ??= Node.GetComponentInChildren<SpringEffectOption>(includeInactive: true);
        ButtonOption?.OnClick.AddListener(OnTap);
        Subscribe();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (so_DataSpringFeel is not { } feel || (!squash.Moving && squash.velocity == 0f))
        {
            return;
        }

        squash.frequency = feel.frequency;
        squash.dampingRatio = feel.dampingRatio;
        squash.Step((float)Clock.DeltaTime, Clock);
        (squashNode ?? Node).Rect.LocalScale = new Vector2(1f - squash.current, 1f - squash.current);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => ButtonOption?.OnClick.RemoveListener(OnTap);

    private void Subscribe()
    {
        if (subscribed || channels is null)
        {
            return;
        }

        subscribed = true;
        channels.CharacterPick.Subscribe(() => SetActiveOption(false), this);
        channels.ShowItem.Subscribe(() => SetActiveOption(true), this);
    }

    private void OnRewarded(int serial, Kind askedKind, int askedId)
    {
        if (IsDestroyed || !canPick || serial != OfferSerial || askedKind != kind || askedId != id || !Node.ActiveInHierarchy)
        {
            Log.Info($"A rewarded ad for {askedKind} {askedId} finished after its pair was gone; nothing is placed.");
            return;
        }

        if (Existing.Get<VelmoManager>(World) is { } manager)
        {
            manager.adsCount++;
        }

        DressUpStats.AdsRewarded++;
        PickOption();
    }

    private IEnumerator PickSequence()
    {
        channels?.ClickPick.Raise(rightOption ? 1 : 0);
        if (so_DataSpringFeel is { } feel)
        {
            squash.Kick(feel.offsetSpringFeel, Clock);
        }

        yield return Wait.Seconds(DressUpLayout.PickHold);

        AudioManager.Instance?.PlaySoundEffect(AssetsUtils.so_DataSound?.bubbleBreak);
        var sprite = iconItem?.Sprite;
        var start = iconItem is { } icon ? icon.Node.Rect.Position : Node.Rect.Position;
        // The flight starts at the size the icon is drawn at on the card.
        var scale = iconItem?.Node.Rect.LossyScale.X ?? 1f;
        var pickedKind = kind;
        var pickedId = id;
        if (bubbleEffect is { } bubble)
        {
            bubble.Node.Rect.Position = start;
            bubble.Play();
        }

        itemPickAnim?.SetSprite(pickedKind, pickedId, sprite, start, scale);
        channels?.CharacterPick.Raise();
    }
}
