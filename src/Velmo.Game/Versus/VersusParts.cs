/*
 * Builds the node trees that the versus screens share, and keeps no state of its own. Avatar,
 * NamePlate, Title, Model and Burst attach their nodes under a given parent at once and return the
 * component or nodes the caller goes on to adjust. Star and HeartPayout instead look up their
 * assets in the world first and return a Prefab whose factory builds a detached tree for a copy.
 * Children added later are drawn on top, so the order of the Child calls matters.
 */
using System.Numerics;
using Velmo.Engine.Particles;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Engine.Skeletal;
using Velmo.Engine.UI;
using Velmo.Game.Screens;
using Velmo.Game.Audio;
using Velmo.Game.Result;
using L = Velmo.Game.Versus.VersusLayout;

namespace Velmo.Game.Versus;

/// <summary>Pieces the versus screens share: avatar plates, the model, effects, the heart payout.</summary>
internal static class VersusParts
{
    /// <summary>The kit picture <paramref name="name"/> of <paramref name="near"/>'s world, or null.</summary>
    public static Sprite? Art(Node near, string name) => ScreenArt.Of(near.OwnWorld).Find(name);

    /// <summary>A round avatar in its ring; returns the avatar image.</summary>
    public static Image Avatar(Node parent, string name, Vector2 pos, Vector2 frameSize, Vector2 avatarSize)
    {
        // The frame node only carries position and size. The picture goes in before the ring, so
        // the ring covers its edge; a 300 frame around a 250 avatar leaves 25 units for the ring
        // on each side.
        var frame = UiParts.Child(parent, name, UiParts.Centre, pos, frameSize);
        var inner = UiParts.Child(frame, "Avatar", UiParts.Centre, Vector2.Zero, avatarSize);
        // Clips the picture on this same node to an ellipse, which is a circle only while
        // avatarSize is square.
        inner.AddComponent<Mask>(m => m.Shape = ClipShape.Ellipse);
        var picture = UiParts.Picture(inner, "Avatar/1", L.Violet);
        var ring = UiParts.Stretched(frame, "Ring");
        UiParts.Picture(ring, "Frame/avatar", Color.Transparent);
        return picture;
    }

    /// <summary>A name on a white plate.</summary>
    public static Label NamePlate(Node parent, Vector2 pos, Vector2 size, float fontSize)
    {
        var plate = UiParts.Child(parent, "NamePlate", UiParts.Centre, pos, size);
        plate.AddComponent<Image>(i =>
        {
            // Falls back to a generated rounded shape when the kit has no plate picture, so the
            // name keeps a background.
            i.Sprite = Art(plate, "Panel/plate") ?? ScreenArt.Of(plate.OwnWorld).Rounded(40);
            i.RaycastTarget = false;
        });
        var text = UiParts.Stretched(plate, "Name");
        // The question mark stands until the caller sets a name on the returned label; AutoShrink
        // lets a long name go below fontSize to fit the plate.
        var label = UiParts.Text(text, "?", fontSize, L.Plum);
        label.AutoShrink = true;
        return label;
    }

    /// <summary>A label with the house outline, for text on colour.</summary>
    public static Label Title(Node parent, string name, string text, Vector2 pos, Vector2 size, float fontSize, Color color)
    {
        var node = UiParts.Child(parent, name, UiParts.Centre, pos, size);
        var label = UiParts.Text(node, text, fontSize, color, 5f);
        label.AutoShrink = true;
        return label;
    }

    /// <summary>The fashion model, feet at the box's bottom centre.</summary>
    public static (Node Holder, SkeletonGraphic? Graphic) Model(Node parent, string name, Vector2 feet, float scale)
    {
        var holder = UiParts.Child(parent, name, UiParts.Centre, feet, L.ModelBox);
        // With the pivot at the bottom centre, the position marks the feet and scaling grows the
        // model upward from them, so a winner and a loser of different scale can share a floor
        // line.
        holder.Rect.Pivot = new Vector2(0.5f, 0f);
        holder.Rect.LocalScale = new Vector2(scale);
        var model = UiParts.Child(holder, "Model", new Vector2(0.5f, 0f), Vector2.Zero, L.ModelBox);
        var resources = model.OwnWorld.Resources;
        // A missing skeleton asset gives a null graphic while the holder is still made and
        // returned, so callers must accept a null Graphic.
        var asset = resources.Exists<SkeletonDataAsset>(L.CharacterSkeleton) ? resources.Load<SkeletonDataAsset>(L.CharacterSkeleton) : null;
        var graphic = asset is null ? null : model.AddComponent<SkeletonGraphic>(g =>
        {
            g.SkeletonDataAsset = asset;
            g.StartingAnimation = "idle";
            g.StartingLoop = true;
            g.RaycastTarget = false;
        });
        return (holder, graphic);
    }

    /// <summary>A one-shot burst of confetti or sparkles.</summary>
    public static ParticleEmitter Burst(Node parent, string name, Vector2 pos, string sprite, Color from, Color to, int count, bool loop = false)
    {
        // The node is a mere 10 × 10 origin; the particles fly well outside it.
        var node = UiParts.Child(parent, name, UiParts.Centre, pos, new Vector2(10, 10));
        return node.AddComponent<ParticleEmitter>(e =>
        {
            e.Sprite = Art(node, sprite);
            e.BurstCount = count;
            e.Duration = loop ? 1f : 0f;
            e.Looping = loop;
            // A one-shot burst has no rate and emits only BurstCount. A looping one adds a steady
            // stream of half the count per second, so 60 gives 30.
            e.RatePerSecond = loop ? count / 2f : 0f;
            e.LifetimeMin = 1.2f;
            e.LifetimeMax = 2.2f;
            e.SpeedMin = 450f;
            e.SpeedMax = 1050f;
            e.Direction = 90f;
            e.Spread = 140f;
            // Gravity turns the particles within their life: the fastest, at 1050 straight up,
            // peaks after about 0.8 seconds some 424 units up, and the shortest life is 1.2
            // seconds.
            e.Gravity = new Vector2(0, -1300);
            e.EmitRadius = 60f;
            e.StartSize = 30f;
            e.EndSize = 22f;
            e.StartColor = from;
            e.EndColor = to;
            e.RotationSpeedMin = -540f;
            e.RotationSpeedMax = 540f;
            e.MaxParticles = 160;
            e.RaycastTarget = false;
        });
    }

    /// <summary>The star that flies from a body part to a score.</summary>
    public static Prefab Star(World world, string name, Color glow)
    {
        // Looked up once: the copies are built away from the world.
        var art = ScreenArt.Of(world);
        var sparkle = art.Find("FX/sparkle");
        var haloSprite = world.Resources.Load<Sprite>("FX/glow");
        var starSprite = world.Resources.Load<Sprite>("FX/star");
        // The factory captures the sprites found above, so building a copy needs no world.
        return new(name, () => StarNode(name, glow, sparkle, haloSprite, starSprite));
    }

    /// <summary>
    /// Takes its sprites as arguments because a new Node has no parent, and so no world to look
    /// them up in.
    /// </summary>
    private static Node StarNode(string name, Color glow, Sprite? sparkle, Sprite? haloSprite, Sprite? starSprite)
    {
        var node = new Node(name);
        node.Rect.Place(UiParts.Centre, Vector2.Zero, L.StarSize);
        // Trail first, then the halo, then the star on top.
        var trail = UiParts.Child(node, "Trail", UiParts.Centre, Vector2.Zero, new Vector2(10, 10));
        trail.AddComponent<ParticleEmitter>(e =>
        {
            e.Sprite = sparkle;
            e.Looping = true;
            e.Duration = 1f;
            // With lives of 0.3 to 0.5 seconds this keeps roughly 12 to 20 sparkles alive behind
            // the star.
            e.RatePerSecond = 40f;
            e.BurstCount = 0;
            e.LifetimeMin = 0.3f;
            e.LifetimeMax = 0.5f;
            e.SpeedMin = 10f;
            e.SpeedMax = 40f;
            e.StartSize = 40f;
            e.EndSize = 0f;
            e.StartColor = Color.White;
            e.EndColor = glow.WithAlpha(0f);
            // World space leaves the sparkles where they were emitted; in the star's own space
            // they would move along with it and form no trail.
            e.Space = SimulationSpace.World;
            e.PlayOnEnable = true;
            e.RaycastTarget = false;
        });
        var halo = UiParts.Child(node, "Glow", UiParts.Centre, Vector2.Zero, L.StarSize * 2.2f);
        // The colour is set again after PictureFrom so the halo takes the glow's hue at 0.8
        // opacity; its size is 110 × 2.2 = 242.
        UiParts.PictureFrom(halo, haloSprite, glow).Color = glow.WithAlpha(0.8f);
        var star = UiParts.Child(node, "Star", UiParts.Centre, Vector2.Zero, L.StarSize);
        UiParts.PictureFrom(star, starSprite, L.Gold);
        return node;
    }

    /// <summary>The heart payout: hearts burst out and home in on the effect's parent while "+N" rises.</summary>
    public static Prefab HeartPayout(World world)
    {
        // Looked up once: the copies are built away from the world.
        var coin = world.Resources.Exists<Engine.Audio.AudioClip>("Sound/sfx_coin") ? world.Resources.Load<Engine.Audio.AudioClip>("Sound/sfx_coin") : null;
        var heart = world.Resources.Load<Sprite>("Icon/heart");
        return new("HeartPayout", () => HeartPayoutNode(coin, heart));
    }

    private static Node HeartPayoutNode(Engine.Audio.AudioClip? coin, Sprite? heart)
    {
        var node = new Node("HeartPayout");
        node.Rect.Place(UiParts.Centre, Vector2.Zero, new Vector2(10, 10));
        var icons = new List<Node>();
        for (var i = 0; i < L.PayoutIcons; i++)
        {
            var angle = i * (MathF.Tau / L.PayoutIcons);
            // Staggers the ring over three radii, 120, 160 and 200, so the hearts look scattered.
            // Icon 0 lands at (120, 0), and icon 1, at 36 degrees and radius 160, at about (129,
            // 94).
            var radius = 120f + (40f * (i % 3));
            var icon = UiParts.Child(node, "Heart" + i, UiParts.Centre, new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius), new Vector2(84, 84));
            UiParts.PictureFrom(icon, heart, L.HotPink);
            icon.AddComponent<PayoutIcon>(c => c.AudioCoin = coin);
            // The hearts start hidden and are handed over through CoinChild, the list
            // VersusEndPanel also walks to destroy icons when its screen is disabled.
            icon.SetActive(false);
            icons.Add(icon);
        }

        var textNode = UiParts.Child(node, "Amount", UiParts.Centre, new Vector2(0, 60), new Vector2(300, 110));
        var text = UiParts.Text(textNode, "+0", 80f, L.HotPink, 6f);
        text.OutlineColor = Color.White;
        // Starts invisible, so the initial "+0" is not seen.
        text.Alpha = 0f;
        // In a type position this name means the component, not the method of the same name above.
        // VersusEndPanel looks for it on the effect and credits the hearts directly when it is
        // absent.
        node.AddComponent<HeartPayout>(c =>
        {
            c.CoinChild = icons;
            c.TextNumber = text;
        });
        return node;
    }

    /// <summary>Adds the click sound to a button.</summary>
    public static Button WithClick(Button button)
    {
        // Adds a component on each call, so wrap a button once; the same button comes back, which
        // lets the call enclose its creation.
        button.Node.AddComponent<ClickSound>();
        return button;
    }
}
