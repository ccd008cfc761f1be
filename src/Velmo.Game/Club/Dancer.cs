using System.Collections;
using System.Numerics;
using Velmo.Engine.Input;
using Velmo.Engine.Particles;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.Skeletal;
using Velmo.Game.Audio;
using Velmo.Game.Core;
using Velmo.Game.Core.Events;
using Velmo.Game.Core.Pooling;
using Velmo.Game.Core.Save;
using Velmo.Game.Data;
using Velmo.Game.Screens;

namespace Velmo.Game.Club;

/// <summary>
/// One dancer: a dressed model on a stage that pops its earnings every second, can be dragged to a new spot or
/// onto the recycle bin, and, fresh from the waiting list, is placed where it is let go.
/// </summary>
public sealed class Dancer : GameComponent, IDancer, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Its record, or none while in the pool.</summary>
    public SavedLook? DataSaveCharacter { get; set; }

    /// <summary>The model.</summary>
    public SkeletonGraphic? Skeleton { get; set; }

    /// <summary>Follows the pointer.</summary>
    public bool FollowCursor { get; set; }

    /// <summary>The pointer's last local position.</summary>
    public Vector2 Vector { get; set; }

    /// <summary>Its running money sequence.</summary>
    public Routine? CurrentMakeMoney { get; set; }

    /// <summary>Just taken from the waiting list, not placed yet.</summary>
    public bool NewDancer { get; set; }

    /// <summary>Pointer minus dancer at the press.</summary>
    public Vector2 OffsetFollow { get; set; }

    /// <summary>True while a dancer is held.</summary>
    public BoolEventChannel? SelectOrUnSelect { get; set; }

    /// <summary>Whether a drop point lies over the recycle bin.</summary>
    public RecycleBinRules? RecycleBinLogic { get; set; }

    /// <summary>Where it stood at the press.</summary>
    public Vector2 LastPos { get; set; }

    /// <summary>The club's shared dancer rules.</summary>
    public DancerRules? Action { get; set; }

    /// <summary>The club it dances in.</summary>
    public ClubPanel? Club { get; set; }

    private bool registered;

    /// <summary>The stage whose container it stands in (its record's stage once placed).</summary>
    public int StageIndex { get; set; }

    /// <summary>Whether a money sequence is running.</summary>
    public bool IsEarning => CurrentMakeMoney is { IsDone: false };

    /// <inheritdoc />
    public void SetFollowCursor(bool follow) => FollowCursor = follow;

    /// <inheritdoc />
    public void SetDancerNew() => NewDancer = true;

    /// <inheritdoc />
    public void SetRectPos(Vector2 rectPos) => Rect.LocalPosition = rectPos;

    /// <inheritdoc />
    public Vector2 GetRectPos() => Rect.LocalPosition;

    /// <inheritdoc />
    public void SetDataCharacter(SavedLook? data)
    {
        if (data is not null)
        {
            DataSaveCharacter = data;
            DancerLook.Dress(TryResolve<VelmoManager>(), Skeleton, data);
        }

        if (DataSaveCharacter is { Show: true })
        {
            StartMakeMoney();
        }
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData data)
    {
        if (NewDancer || DataSaveCharacter is not { Show: true })
        {
            return;
        }

        LastPos = GetRectPos();
        FollowCursor = true;
        OffsetFollow = PointerLocal() - LastPos;
        SelectOrUnSelect?.Raise(true);
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData data)
    {
        if (NewDancer || DataSaveCharacter is not { Show: true } record)
        {
            return;
        }

        SelectOrUnSelect?.Raise(false);
        if (RecycleBinLogic?.CheckCanRemove(FingerPos()) != true)
        {
            return;
        }

        TryResolve<VelmoManager>()?.RemoveData(record);

        // The record's own stage: during a page slide the shown stage may already be another one.
        Club?.StageState?.RemoveDancerToStage(record.Stage);
        Action?.RaiseAction();
        ResetWhenRePool();
    }

    /// <summary>
    /// Where the finger holding the dancer is, in the dancer's own anchored space: the bin answers to the finger, so a
    /// dancer held by its head and let go with the finger over the bin goes, whichever part of it was held.
    /// </summary>
    public Vector2 FingerPos() => GetRectPos() + OffsetFollow;

    /// <summary>Back to the pool: forgets its record, stops earning, leaves its stage's draw order.</summary>
    public void ResetWhenRePool()
    {
        StopMakeMoney();
        OffsetFollow = Vector2.Zero;
        DataSaveCharacter = null;
        FollowCursor = false;
        NewDancer = false;
        Club?.LayerOf(StageIndex)?.RemoveCharacter(Node);
        TryResolve<ObjectPools>()?.Despawn(Node);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Action is not null && !registered)
        {
            // Once per object, never removed: the pool hands the same object out again.
            registered = true;
            Action.SetActionClick(OnMoneyTap);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (DataSaveCharacter is { Show: true })
        {
            StartMakeMoney();
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => StopMakeMoney();

    /// <inheritdoc />
    protected override void Update()
    {
        if (!FollowCursor || World is not { } world)
        {
            return;
        }

        if (world.Input.PointerHeld)
        {
            Vector = PointerLocal();
            SetRectPos(Vector - OffsetFollow);
            return;
        }

        FollowCursor = false;
        if (NewDancer)
        {
            DropNew();
        }
        else
        {
            DropPlaced();
        }
    }

    private void DropPlaced()
    {
        if (DataSaveCharacter is not { } record)
        {
            return;
        }

        if (Action?.CheckInAreaClub(GetRectPos()) != true)
        {
            SetRectPos(LastPos);
        }

        record.Pos = FromVector(GetRectPos());
        TryResolve<VelmoManager>()?.SaveData();
    }

    private void DropNew()
    {
        if (DataSaveCharacter is not { } record)
        {
            ResetWhenRePool();
            return;
        }

        var stage = StageIndex;
        var stages = Club?.StageState;
        var open = Club is null || Club.IsStageOpen(stage);
        var free = open && stages?.CheckCanShowMoreDancer(stage) == true;
        var inside = Action?.CheckInAreaClub(GetRectPos()) == true;
        if (free && inside)
        {
            record.Show = true;
            record.Stage = stage;
            record.Pos = FromVector(GetRectPos());
            NewDancer = false;

            // The stage count and the looks go to the store in one flush.
            stages!.AddDancerToStage(stage, flush: false);
            TryResolve<VelmoManager>()?.SaveData();
            StartMakeMoney();
            Action?.RaiseAction();
            SelectOrUnSelect?.Raise(false);
            TryResolve<AudioManager>()?.PlaySoundEffect(Context.Assets.Sounds?.NewDancer);
            Club?.PlayNewDancerEffect(Rect.Position);
            return;
        }

        if (RecycleBinLogic?.CheckCanRemove(FingerPos()) == true)
        {
            TryResolve<VelmoManager>()?.RemoveData(record);
            Action?.RaiseAction();
            SelectOrUnSelect?.Raise(false);
        }
        else
        {
            SelectOrUnSelect?.Raise(false);
            Action?.RaiseAction();
        }

        ResetWhenRePool();
        if (inside && open && !free && stages?.CheckMaxSlot(stage) == false)
        {
            TryResolve<ScreenNavigator>()?.ActiveBuySlot(stage);
        }
    }

    private void StartMakeMoney()
    {
        if (IsEarning || TryResolve<VelmoManager>() is not { } manager)
        {
            return;
        }

        // On the manager, as the club screen may be hidden; it ends by itself once the record is gone.
        CurrentMakeMoney = manager.StartRoutine(MakeMoney());
    }

    private void StopMakeMoney()
    {
        CurrentMakeMoney?.Stop();
        CurrentMakeMoney = null;
    }

    private IEnumerator MakeMoney()
    {
        while (true)
        {
            if (IsDestroyed || DataSaveCharacter is not { Show: true })
            {
                CurrentMakeMoney = null;
                yield break;
            }

            // The money runs on for every stage; only the shown stage's dancers pop it (another stage's would rise off screen).
            if (Node.ActiveInHierarchy && (Club is null || Club.IndexCurrentStage == StageIndex))
            {
                Pop(moneyClick: false);
            }

            yield return Wait.Seconds(1);
        }
    }

    private void OnMoneyTap()
    {
        // Only dancers standing on the shown stage answer a tap; pooled and hidden ones stay quiet.
        if (Node.ActiveInHierarchy && DataSaveCharacter is { Show: true } && !NewDancer)
        {
            Pop(moneyClick: true);
        }
    }

    private void Pop(bool moneyClick)
    {
        var amount = TryResolve<VelmoManager>()?.X2Money == true ? VelmoManager.DancerIncome * 2 : VelmoManager.DancerIncome;
        Action?.SpawnMoneyEarn(TryResolve<ObjectPools>(), amount, DancerRules.PopupPoint(Context.Random, Rect.Position), moneyClick);
    }

    private Vector2 PointerLocal()
    {
        // In the club's own frame, which the dance areas and the bin share; a stage container only differs from
        // it while its page slides, and a drop then still lands where the finger is.
        var pointer = World?.Input.PointerPosition ?? Vector2.Zero;
        var frame = Club?.Node ?? Node.Parent;
        return frame is not null ? frame.Rect.InverseTransformPoint(pointer) : pointer;
    }

    private static SavePosition FromVector(Vector2 v) => new() { X = v.X, Y = v.Y, Z = 0 };
}
