using System.Globalization;
using Velmo.Engine.Input;
using Velmo.Engine.Scene;
using Velmo.Engine.Skeletal;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Core.Events;
using Velmo.Game.Core.Save;

namespace Velmo.Game.Club;

/// <summary>
/// The finished looks not yet placed: shows the newest with the waiting count; a press takes that look out as a new
/// dancer that follows the pointer until it is let go.
/// </summary>
public sealed class WaitingLooks : GameComponent, IWaitingLooks, IPointerDownHandler
{
    /// <summary>The waiting count.</summary>
    public Label? TextNumberDancerInactive { get; set; }

    /// <summary>The look offered next (the newest waiting one).</summary>
    public SavedLook? DataFirstDancer { get; set; }

    /// <summary>The preview model.</summary>
    public SkeletonGraphic? Skeleton { get; set; }

    /// <summary>The list's visibility group.</summary>
    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>The press does nothing while false.</summary>
    public bool Active { get; set; } = true;

    /// <summary>True while a dancer is held.</summary>
    public BoolEventChannel? EventBoolChannel { get; set; }

    /// <summary>The club (its stage containers, the dancer pool and the shown stage).</summary>
    public ClubPanel? Club { get; set; }

    /// <summary>The club's shared dancer rules.</summary>
    public DancerRules? Action { get; set; }

    /// <summary>How many looks wait.</summary>
    public int WaitingCount { get; private set; }

    /// <inheritdoc />
    public void CheckShowList()
    {
        var count = 0;
        SavedLook? newest = null;
        foreach (var record in TryResolve<VelmoManager>()?.DataSave.DataSaveCharacter ?? [])
        {
            if (!record.Show)
            {
                count++;
                newest = record;
            }
        }

        WaitingCount = count;
        DataFirstDancer = newest;
        if (count == 0)
        {
            HideList();
            return;
        }

        if (TextNumberDancerInactive is not null)
        {
            TextNumberDancerInactive.Text = count.ToString(CultureInfo.InvariantCulture);
        }

        var group = Group();
        group.Alpha = 1f;
        group.BlocksRaycasts = true;
        DancerLook.Dress(TryResolve<VelmoManager>(), Skeleton, newest);
    }

    /// <inheritdoc />
    public void HideList()
    {
        var group = Group();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData data) => OnClickButton();

    /// <summary>Takes the newest waiting look out as a new dancer under the pointer.</summary>
    public void OnClickButton()
    {
        if (!Active || DataFirstDancer is not { } record || Club is null)
        {
            return;
        }

        var stage = Club.IndexCurrentStage;
        if (Club.SpawnDancer(stage, Rect.Position) is not { } dancer)
        {
            return;
        }

        HideList();
        dancer.SetRectPos(Club.Node.Rect.InverseTransformPoint(World?.Input.PointerPosition ?? Rect.Position));
        dancer.SetDataCharacter(record);
        dancer.SetFollowCursor(true);
        dancer.SetDancerNew();
        dancer.OffsetFollow = System.Numerics.Vector2.Zero;
        Club.LayerOf(stage)?.AddCharacter(dancer.Node);
        EventBoolChannel?.Raise(true);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        CanvasGroup ??= GetComponent<CanvasGroup>();
        Action?.SetAction(CheckShowList);
    }

    /// <inheritdoc />
    protected override void OnEnable() => CheckShowList();

    private CanvasGroup Group() => CanvasGroup ??= GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
}
