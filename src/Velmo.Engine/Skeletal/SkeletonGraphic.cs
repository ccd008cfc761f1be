using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Layout;
using Velmo.Engine.Rendering;

namespace Velmo.Engine.Skeletal;

/// <summary>
/// Draws a skeleton inside the canvas: its origin sits at the node's pivot and skeleton units are canvas units. Once its
/// data asset is loaded it builds a <see cref="Skeletal.Skeleton"/> and an <see cref="Skeletal.AnimationState"/>, then each
/// frame advances, applies and draws them.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    private SkeletonDataAsset? asset;
    private Skeleton? skeleton;
    private AnimationState? state;

    /// <summary>The data to show; changing it drops the current skeleton (rebuilt once the new data is loaded).</summary>
    public SkeletonDataAsset? SkeletonDataAsset
    {
        get => asset;
        set
        {
            if (ReferenceEquals(asset, value))
            {
                return;
            }

            asset = value;
            skeleton = null;
            state = null;
            asset?.StartLoading();
        }
    }

    /// <summary>The posed skeleton, or null while the data is not loaded (reading it initialises when the data has just arrived).</summary>
    public Skeleton? Skeleton
    {
        get
        {
            TryInitialize();
            return skeleton;
        }
    }

    /// <summary>The animation state, or null while the data is not loaded.</summary>
    public AnimationState? AnimationState
    {
        get
        {
            TryInitialize();
            return state;
        }
    }

    /// <summary>True once the skeleton and animation state exist.</summary>
    public bool IsValid
    {
        get
        {
            TryInitialize();
            return skeleton is not null;
        }
    }

    /// <summary>Speed of the animations shown.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Stops advancing and posing (the last pose stays drawn).</summary>
    public bool Freeze { get; set; }

    /// <summary>Advance by real time rather than the game's scaled time.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Animation set on track 0 when the skeleton is built (null for none).</summary>
    public string? StartingAnimation { get; set; }

    /// <summary>Whether <see cref="StartingAnimation"/> loops.</summary>
    public bool StartingLoop { get; set; }

    /// <summary>Skin set when the skeleton is built (null or empty for none).</summary>
    public string? InitialSkinName { get; set; }

    /// <summary>Raised after the skeleton and animation state are built.</summary>
    public event Action<SkeletonGraphic>? Initialized;

    /// <summary>
    /// Builds the skeleton and animation state if the data is loaded; with <paramref name="overwrite"/> an existing
    /// skeleton is replaced. Does nothing while the data is not loaded.
    /// </summary>
    public void Initialize(bool overwrite)
    {
        if (skeleton is not null && !overwrite)
        {
            return;
        }

        var data = asset?.Data;
        if (data is null)
        {
            return;
        }

        var s = new Skeleton(data);
        if (!string.IsNullOrEmpty(InitialSkinName))
        {
            s.SetSkin(InitialSkinName);
            s.SetSlotsToSetupPose();
        }

        var st = new AnimationState(data);
        skeleton = s;
        state = st;
        if (!string.IsNullOrEmpty(StartingAnimation))
        {
            st.SetAnimation(0, StartingAnimation, StartingLoop);
        }

        st.Apply(s);
        s.UpdateWorldTransform();
        try
        {
            Initialized?.Invoke(this);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Initialized listener of skeleton graphic {Node?.Path}");
        }
    }

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        asset?.StartLoading();
        TryInitialize();
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        TryInitialize();
        if (skeleton is null || state is null || Freeze)
        {
            return;
        }

        var delta = UnscaledTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime;
        state.Update(delta * TimeScale);
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
    }

    /// <inheritdoc/>
    public override void Emit(in DrawContext ctx, DrawList list)
    {
        var s = skeleton;
        if (s is null)
        {
            return;
        }

        var tint = Color * s.Color;
        tint = tint.WithAlpha(tint.A * ctx.GroupAlpha);
        var order = s.DrawOrder;
        for (var i = 0; i < order.Count; i++)
        {
            var slot = order[i];
            if (slot.Attachment is not RegionAttachment region || region.Sprite is not { } sprite)
            {
                continue;
            }

            var color = tint * slot.Color * region.Color;
            if (color.A <= 0f)
            {
                continue;
            }

            var offset =
                Matrix3x2.CreateScale(region.ScaleX, region.ScaleY) *
                Matrix3x2.CreateRotation(region.Rotation * (MathF.PI / 180f)) *
                Matrix3x2.CreateTranslation(region.X, region.Y);
            ref var c = ref list.Add();
            c.Kind = DrawKind.Quad;
            c.Transform = offset * slot.Bone.WorldMatrix * ctx.Transform;
            c.Rect = new RectF(-region.Width / 2f, -region.Height / 2f, region.Width, region.Height);
            c.Color = color;
            c.Texture = sprite.Texture;
            c.Uv = sprite.Uv;
            c.PixelsPerUnit = sprite.PixelsPerUnit;
            c.Fill = FillMethod.None;
            c.FillAmount = 1f;
        }
    }

    private void TryInitialize()
    {
        if (skeleton is null && asset is not null && asset.Poll())
        {
            Initialize(false);
        }
    }
}
