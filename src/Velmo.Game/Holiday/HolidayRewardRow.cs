using System.Collections;
using System.Globalization;
using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Core.Events;
using Velmo.Game.Data;
using Velmo.Game.Screens;

namespace Velmo.Game.Holiday;

/// <summary>
/// One holiday reward: the six pieces of its outfit set, and a claim button once the bar has reached it. A claim is
/// stored at once (it must survive a kill), makes the set the one the next levels offer and shows its pieces.
/// </summary>
public sealed class HolidayRewardRow : GameComponent
{
    /// <summary>Side of the box the piece icons are scaled into.</summary>
    public const float IconBox = 70f;

    public Image? Hair { get; set; }
    public Image? Face { get; set; }
    public Image? Skirt { get; set; }
    public Image? Shirt { get; set; }
    public Image? Shoe { get; set; }
    public Image? Accessory { get; set; }

    /// <summary>The entry's board.</summary>
    public Image? BoardImage { get; set; }

    /// <summary>The board of a reached reward.</summary>
    public Sprite? SpriteBoardActive { get; set; }

    /// <summary>The entry's number (optional).</summary>
    public Label? TextRewardIndex { get; set; }

    /// <summary>The gift picture, lit once reached.</summary>
    public Image? ActiveGift { get; set; }

    /// <summary>Claim.</summary>
    public Button? ButtonClaim { get; set; }

    /// <summary>The grey claim button of a reward not reached yet.</summary>
    public Node? ButtonClaimGray { get; set; }

    /// <summary>The claimed mark.</summary>
    public Image? Tick { get; set; }

    /// <summary>Raised with the set id on claim; the level picks it up.</summary>
    public IntEventChannel? UnlockHolidaySkin { get; set; }

    /// <summary>The categories a claim grants.</summary>
    public Kind[] KindAll { get; set; } = [];

    /// <summary>The outfit set (24 to 28).</summary>
    public int Id { get; set; }

    /// <summary>The number shown on the entry.</summary>
    public int Index { get; set; }

    private Routine? shake;

    /// <summary>True once the set is claimed (stored).</summary>
    public bool Claimed => Id is >= 24 and <= 28 && Context.Prefs.HasKey(SetKey(Id));

    /// <summary>The store key of a claimed set.</summary>
    public static string SetKey(int setId) => "SET_" + setId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The scale that fits a picture of <paramref name="w"/> × <paramref name="h"/> to the icon box.</summary>
    public static float IconScale(float w, float h)
    {
        var l = MathF.Max(w, h);
        if (l <= 0f || !float.IsFinite(l))
        {
            return 1f;
        }

        return w < IconBox && h < IconBox ? l / IconBox : IconBox / l;
    }

    /// <summary>Shows the entry's number and its six piece icons, each scaled into the icon box.</summary>
    public void FillById()
    {
        if (TextRewardIndex is not null)
        {
            TextRewardIndex.Text = Index.ToString(CultureInfo.InvariantCulture);
        }

        (string Prefix, Image? Image)[] icons =
        [
            ("itemicon/hair_", Hair), ("itemicon/face_", Face), ("itemicon/skirt_", Skirt),
            ("itemicon/shirt_", Shirt), ("itemicon/shoe_", Shoe), ("itemicon/accessory_", Accessory),
        ];
        foreach (var (prefix, image) in icons)
        {
            if (image is null)
            {
                continue;
            }

            var name = prefix + Id.ToString(CultureInfo.InvariantCulture);
            var sprite = Resources.Exists<Sprite>(name) ? Resources.Load<Sprite>(name) : null;
            image.Sprite = sprite;
            image.Color = Color.White;
            image.Enabled = sprite is not null;
            if (sprite is null)
            {
                continue;
            }

            image.SetNativeSize();
            var native = sprite.NativeSize;
            image.Rect.LocalScale = new Vector2(IconScale(native.X, native.Y));
        }
    }

    /// <summary>Reached (true) or not: the claim button while unclaimed, the tick once claimed, the lit gift.</summary>
    public void SetActive(bool active)
    {
        if (Id is >= 24 and <= 28)
        {
            var claimed = Claimed;
            ButtonClaim?.Node.SetActive(!claimed);
            ButtonClaimGray?.SetActive(false);
            if (ActiveGift is not null)
            {
                ActiveGift.Enabled = active;
            }

            if (Tick is not null)
            {
                Tick.Enabled = claimed;
            }
        }

        if (Tick is { Enabled: true } && BoardImage is not null && SpriteBoardActive is not null)
        {
            BoardImage.Sprite = SpriteBoardActive;
        }

        if (ButtonClaim is { Node.ActiveSelf: true } && Node.ActiveInHierarchy)
        {
            StopRoutine(shake);
            shake = StartRoutine(ShakeLater());
        }
    }

    /// <summary>Claims the set: stored, announced to the level, shown in the reward popup.</summary>
    public void Claim()
    {
        if (Claimed || Id is < 24 or > 28)
        {
            return;
        }

        Context.Prefs.SetInt(SetKey(Id), 1);
        Context.Prefs.Save();
        UnlockHolidaySkin?.Raise(Id);
        if (BoardImage is not null && SpriteBoardActive is not null)
        {
            BoardImage.Sprite = SpriteBoardActive;
        }

        (Node.GetComponentInParent<ScreenNavigator>() ?? TryResolve<ScreenNavigator>())?.ActiveRewardPopup(Id, KindAll, null);
        SetActive(true);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        KindAll = [Kind.Face, Kind.Hair, Kind.Shirt, Kind.Shoe, Kind.Skirt, Kind.Accessory];
        ButtonClaim?.OnClick.AddListener(Claim);
    }

    private IEnumerator ShakeLater()
    {
        // Real time: the open popup holds the game's clock still.
        yield return Wait.RealSeconds(1);
        if (ButtonClaim is { Node.ActiveInHierarchy: true } claim)
        {
            Tweens.Kill(claim.Rect);
            claim.Rect.LocalRotation = 0f;
            claim.Rect.TweenRotation(8f, 0.07f).SetLoops(6, LoopType.Yoyo).SetUpdate(true);
        }
    }
}
