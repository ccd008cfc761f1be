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
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Platform;
using Velmo.Game.Screens;

namespace Velmo.Game.DressUp;

/// <summary>
/// One of the two tappable cards: the item icon, the ad badge when the item sits behind a rewarded ad, and the tap.
/// A pick is taken only while this very pair is on offer, so a late ad reward can never place a category twice.
/// </summary>
public sealed class OptionCard : GameComponent
{
    public Button? ButtonOption { get; set; }
    public Kind Kind { get; set; }
    public int Id { get; set; }
    public bool Ads { get; set; }
    public Node? AdsIcon { get; set; }
    public Engine.UI.Image? IconItem { get; set; }
    public IItemPickAnimation? ItemPickAnim { get; set; }
    public DressUpChannels? Channels { get; set; }
    public SpringEffectOption? SpringEffectOption { get; set; }
    public bool RightOption { get; set; }
    public ParticleEmitter? BubbleEffect { get; set; }
    public SpringFeelSettings? DataSpringFeel { get; set; }

    /// <summary>The node the tap squash scales (the card itself when not set).</summary>
    public Node? SquashNode { get; set; }

    private readonly SquashSpring squash = new();
    private bool subscribed;

    /// <summary>The icon picture path shown for the current data.</summary>
    public string IconPath => SkinNames.IconPath(Kind, Context.DressUp.VersusMode ? Id + SkinNames.VersusOffset : Id);

    /// <summary>Gives the card its item: category, set id and whether it is ad-locked.</summary>
    public void SetDataOption(Kind kind, int id, bool ads)
    {
        Kind = kind;
        Id = id;
        Ads = ads;
        AdsIcon?.SetActive(ads);
        if (Node.GetComponent<AdButton>() is { } mark)
        {
            mark.Active = ads;
        }
        if (IconItem is { } icon)
        {
            var sprite = DressUpArt.Sprite(Resources, IconPath);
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
        if (ads && Node.ActiveInHierarchy)
        {
            SpringEffectOption?.MakeEffect();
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
    public void SetActiveOption(bool active)
    {
        Node.SetActive(active);
        if (!active)
        {
            return;
        }

        squash.Current = 0f;
        squash.Velocity = 0f;
        (SquashNode ?? Node).Rect.LocalScale = Vector2.One;
        Node.Rect.KillTweens();
        Node.Rect.LocalScale = new Vector2(0.6f, 0.6f);
        Node.Rect.TweenScale(1f, DressUpLayout.CardPopDuration).SetEase(Ease.OutBack);
        if (Ads)
        {
            SpringEffectOption?.MakeEffect();
        }
    }

    /// <summary>The tap (the button, a key and the automated players all come here).</summary>
    public void OnTap()
    {
        if (!Context.DressUp.CanPick && Node.ActiveInHierarchy && Id > 0)
        {
            // The pair is still settling: the card says so with a soft dim until it can be picked.
            NotReady();
            return;
        }

        if (!Context.DressUp.CanPick || !Node.ActiveInHierarchy || Id <= 0)
        {
            return;
        }

        if (!Ads)
        {
            PickOption();
            return;
        }

        var serial = Context.DressUp.OfferSerial;
        var askedKind = Kind;
        var askedId = Id;
        var purpose = Context.DressUp.VersusMode ? RewardFor.PickAdsItemVersus : RewardFor.PickAdsItem;
        AdsManagerRewardedAds.For(OwnWorld).ShowRewarded(purpose, () => OnRewarded(serial, askedKind, askedId));
    }

    /// <summary>Takes this card: no other tap counts until the next pair.</summary>
    public void PickOption()
    {
        Context.Monetization.WasPickItem = true;
        Context.DressUp.CanPick = false;
        CameraNudge.Kick(World, CameraNudge.PickStrength);
        StartRoutine(PickSequence());
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        ButtonOption ??= Node.GetComponent<Button>();
        SpringEffectOption ??= Node.GetComponentInChildren<SpringEffectOption>(includeInactive: true);
        ButtonOption?.OnClick.AddListener(OnTap);
        Subscribe();
    }

    /// <summary>The card's opacity while a tap came too early.</summary>
    public const float NotReadyAlpha = NotReadyDim.Alpha;

    /// <summary>True while the card shows that it cannot be picked yet.</summary>
    public bool ShowsNotReady => dim?.Showing == true;

    private NotReadyDim? dim;

    private void NotReady()
    {
        var target = SquashNode ?? Node;
        dim ??= target.GetComponent<NotReadyDim>() ?? target.AddComponent<NotReadyDim>();
        dim.Show();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (ShowsNotReady && Context.DressUp.CanPick)
        {
            dim?.Release();
        }

        if (DataSpringFeel is not { } feel || (!squash.Moving && squash.Velocity == 0f))
        {
            return;
        }

        squash.Frequency = feel.Frequency;
        squash.DampingRatio = feel.DampingRatio;
        squash.Step((float)Clock.DeltaTime, Clock, Context.Player.MotionReducedNow);
        (SquashNode ?? Node).Rect.LocalScale = new Vector2(1f - squash.Current, 1f - squash.Current);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => ButtonOption?.OnClick.RemoveListener(OnTap);

    private void Subscribe()
    {
        if (subscribed || Channels is null)
        {
            return;
        }

        subscribed = true;
        Channels.CharacterPick.Subscribe(() => SetActiveOption(false), this);
        Channels.ShowItem.Subscribe(() => SetActiveOption(true), this);
    }

    private void OnRewarded(int serial, Kind askedKind, int askedId)
    {
        if (IsDestroyed || !Context.DressUp.CanPick || serial != Context.DressUp.OfferSerial || askedKind != Kind || askedId != Id || !Node.ActiveInHierarchy)
        {
            Log.Info($"A rewarded ad for {askedKind} {askedId} finished after its pair was gone; nothing is placed.");
            return;
        }

        if (TryResolve<VelmoManager>() is { } manager)
        {
            manager.AdsCount++;
        }

        Context.DressUp.AdsRewarded++;
        PickOption();
    }

    private IEnumerator PickSequence()
    {
        Channels?.ClickPick.Raise(RightOption ? 1 : 0);
        if (DataSpringFeel is { } feel)
        {
            squash.Kick(feel.OffsetSpringFeel, Clock);
        }

        yield return Wait.Seconds(DressUpLayout.PickHold);

        TryResolve<AudioManager>()?.PlaySoundEffect(Context.Assets.Sounds?.BubbleBreak);
        var sprite = IconItem?.Sprite;
        var start = IconItem is { } icon ? icon.Node.Rect.Position : Node.Rect.Position;
        // The flight starts at the size the icon is drawn at on the card.
        var scale = IconItem?.Node.Rect.LossyScale.X ?? 1f;
        var pickedKind = Kind;
        var pickedId = Id;
        if (BubbleEffect is { } bubble)
        {
            bubble.Node.Rect.Position = start;
            bubble.Play();
        }

        ItemPickAnim?.SetSprite(pickedKind, pickedId, sprite, start, scale);
        Channels?.CharacterPick.Raise();
    }
}
