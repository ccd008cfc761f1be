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

namespace Velmo.Game.Idle;

/// <summary>
/// One dancer: a dressed model on a stage that pops its earnings every second, can be dragged to a new spot or
/// onto the recycle bin, and, fresh from the waiting list, is placed where it is let go.
/// </summary>
public sealed class IdleCharacter : Component, IIdleCharacter, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Its record, or none while in the pool.</summary>
    public DataSaveCharacter? dataSaveCharacter { get; set; }

    /// <summary>The model.</summary>
    public SkeletonGraphic? skeleton { get; set; }

    /// <summary>Follows the pointer.</summary>
    public bool followCursor { get; set; }

    /// <summary>The pointer's last local position.</summary>
    public Vector2 vector { get; set; }

    /// <summary>Its running money sequence.</summary>
    public Routine? currentMakeMoney { get; set; }

    /// <summary>Just taken from the waiting list, not placed yet.</summary>
    public bool newIdleCharacter { get; set; }

    /// <summary>Pointer minus dancer at the press.</summary>
    public Vector2 offsetFollow { get; set; }

    /// <summary>True while a dancer is held.</summary>
    public SO_Event_Bool_Chanel? so_selectOrUnSelect { get; set; }

    /// <summary>Whether a drop point lies over the recycle bin.</summary>
    public SO_RecycleBinLogic? SO_RecycleBinLogic { get; set; }

    /// <summary>Where it stood at the press.</summary>
    public Vector2 lastPos { get; set; }

    /// <summary>The club's shared dancer rules.</summary>
    public SO_ActionIdleCharacter? action { get; set; }

    /// <summary>The club it dances in.</summary>
    public IdlePanel? club { get; set; }

    private bool registered;

    /// <summary>The stage whose container it stands in (its record's stage once placed).</summary>
    public int StageIndex { get; set; }

    /// <summary>Whether a money sequence is running.</summary>
    public bool IsEarning => currentMakeMoney is { IsDone: false };

    /// <inheritdoc />
    public void SetFollowCursor(bool follow) => followCursor = follow;

    /// <inheritdoc />
    public void SetIdleCharacterNew() => newIdleCharacter = true;

    /// <inheritdoc />
    public void SetRectPos(Vector2 rectPos) => Rect.LocalPosition = rectPos;

    /// <inheritdoc />
    public Vector2 GetRectPos() => Rect.LocalPosition;

    /// <inheritdoc />
    public void SetDataCharacter(DataSaveCharacter? data)
    {
        if (data is not null)
        {
            dataSaveCharacter = data;
            DancerLook.Dress(skeleton, data);
        }

        if (dataSaveCharacter is { show: true })
        {
            StartMakeMoney();
        }
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData data)
    {
        if (newIdleCharacter || dataSaveCharacter is not { show: true })
        {
            return;
        }

        lastPos = GetRectPos();
        followCursor = true;
        offsetFollow = PointerLocal() - lastPos;
        so_selectOrUnSelect?.Raise(true);
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData data)
    {
        if (newIdleCharacter || dataSaveCharacter is not { show: true } record)
        {
            return;
        }

        so_selectOrUnSelect?.Raise(false);
        if (SO_RecycleBinLogic?.CheckCanRemove(GetRectPos()) != true)
        {
            return;
        }

        VelmoManager.Instance?.RemoveData(record);

        // The record's own stage: during a page slide the shown stage may already be another one.
        club?.stageState?.RemoveDancerToStage(record.stage);
        action?.RaiseAction();
        ResetWhenRePool();
    }

    /// <summary>Back to the pool: forgets its record, stops earning, leaves its stage's draw order.</summary>
    public void ResetWhenRePool()
    {
        StopMakeMoney();
        offsetFollow = Vector2.Zero;
        dataSaveCharacter = null;
        followCursor = false;
        newIdleCharacter = false;
        club?.LayerOf(StageIndex)?.RemoveCharacter(Node);
        SmartPool.Instance?.Despawn(Node);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (action is not null && !registered)
        {
            // Once per object, never removed: the pool hands the same object out again.
            registered = true;
            action.SetActionClick(OnMoneyTap);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (dataSaveCharacter is { show: true })
        {
            StartMakeMoney();
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => StopMakeMoney();

    /// <inheritdoc />
    protected override void Update()
    {
        if (!followCursor || World is not { } world)
        {
            return;
        }

        if (world.Input.PointerHeld)
        {
            vector = PointerLocal();
            SetRectPos(vector - offsetFollow);
            return;
        }

        followCursor = false;
        if (newIdleCharacter)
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
        if (dataSaveCharacter is not { } record)
        {
            return;
        }

        if (action?.CheckInAreaIdle(GetRectPos()) != true)
        {
            SetRectPos(lastPos);
        }

        record.pos = FromVector(GetRectPos());
        VelmoManager.Instance?.SaveData();
    }

    private void DropNew()
    {
        if (dataSaveCharacter is not { } record)
        {
            ResetWhenRePool();
            return;
        }

        var stage = StageIndex;
        var stages = club?.stageState;
        var open = club is null || club.IsStageOpen(stage);
        var free = open && stages?.CheckCanShowMoreDancer(stage) == true;
        var inside = action?.CheckInAreaIdle(GetRectPos()) == true;
        if (free && inside)
        {
            record.show = true;
            record.stage = stage;
            record.pos = FromVector(GetRectPos());
            newIdleCharacter = false;

            // The stage count and the looks go to the store in one flush.
            stages!.AddDancerToStage(stage, flush: false);
            VelmoManager.Instance?.SaveData();
            StartMakeMoney();
            action?.RaiseAction();
            so_selectOrUnSelect?.Raise(false);
            AudioManager.Instance?.PlaySoundEffect(AssetsUtils.so_DataSound?.newDancer);
            club?.PlayNewDancerEffect(Rect.Position);
            return;
        }

        if (SO_RecycleBinLogic?.CheckCanRemove(GetRectPos()) == true)
        {
            VelmoManager.Instance?.RemoveData(record);
            action?.RaiseAction();
            so_selectOrUnSelect?.Raise(false);
        }
        else
        {
            so_selectOrUnSelect?.Raise(false);
            action?.RaiseAction();
        }

        ResetWhenRePool();
        if (inside && open && !free && stages?.CheckMaxSlot(stage) == false)
        {
            UIManager.Instance?.ActiveBuySlot(stage);
        }
    }

    private void StartMakeMoney()
    {
        if (IsEarning || VelmoManager.Instance is not { } manager)
        {
            return;
        }

        // On the manager, as the club screen may be hidden; it ends by itself once the record is gone.
        currentMakeMoney = manager.StartRoutine(MakeMoney());
    }

    private void StopMakeMoney()
    {
        currentMakeMoney?.Stop();
        currentMakeMoney = null;
    }

    private IEnumerator MakeMoney()
    {
        while (true)
        {
            if (IsDestroyed || dataSaveCharacter is not { show: true })
            {
                currentMakeMoney = null;
                yield break;
            }

            // The money runs on for every stage; only the shown stage's dancers pop it (another stage's would rise off screen).
            if (Node.ActiveInHierarchy && (club is null || club.indexCurrentStage == StageIndex))
            {
                Pop(moneyClick: false);
            }

            yield return Wait.Seconds(1);
        }
    }

    private void OnMoneyTap()
    {
        // Only dancers standing on the shown stage answer a tap; pooled and hidden ones stay quiet.
        if (Node.ActiveInHierarchy && dataSaveCharacter is { show: true } && !newIdleCharacter)
        {
            Pop(moneyClick: true);
        }
    }

    private void Pop(bool moneyClick)
    {
        var amount = VelmoManager.Instance?.x2Money == true ? VelmoManager.MONEY_IDLE_CHARACTER * 2 : VelmoManager.MONEY_IDLE_CHARACTER;
        action?.SpawnMoneyEarn(amount, SO_ActionIdleCharacter.PopupPoint(Rect.Position), moneyClick);
    }

    private Vector2 PointerLocal()
    {
        // In the club's own frame, which the dance areas and the bin share; a stage container only differs from
        // it while its page slides, and a drop then still lands where the finger is.
        var pointer = World?.Input.PointerPosition ?? Vector2.Zero;
        var frame = club?.Node ?? Node.Parent;
        return frame is not null ? frame.Rect.InverseTransformPoint(pointer) : pointer;
    }

    private static SavePosition FromVector(Vector2 v) => new() { x = v.X, y = v.Y, z = 0 };
}
