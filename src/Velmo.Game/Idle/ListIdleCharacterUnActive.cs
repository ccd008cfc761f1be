using System.Globalization;
using Velmo.Engine.Input;
using Velmo.Engine.Scene;
using Velmo.Engine.Skeletal;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Core.Events;
using Velmo.Game.Core.Save;

namespace Velmo.Game.Idle;

/// <summary>
/// The finished looks not yet placed: shows the newest with the waiting count; a press takes that look out as a new
/// dancer that follows the pointer until it is let go.
/// </summary>
public sealed class ListIdleCharacterUnActive : Component, IListIdleCharacterUnActive, IPointerDownHandler
{
    /// <summary>The waiting count.</summary>
    public Label? textNumberIdleCharacterUnActive { get; set; }

    /// <summary>The look offered next (the newest waiting one).</summary>
    public DataSaveCharacter? dataFirstIdleCharacter { get; set; }

    /// <summary>The preview model.</summary>
    public SkeletonGraphic? skeleton { get; set; }

    /// <summary>The list's visibility group.</summary>
    public CanvasGroup? _canvasGroup { get; set; }

    /// <summary>The press does nothing while false.</summary>
    public bool active { get; set; } = true;

    /// <summary>True while a dancer is held.</summary>
    public SO_Event_Bool_Chanel? SO_Event_Bool_Chanel { get; set; }

    /// <summary>The club (its stage containers, the dancer pool and the shown stage).</summary>
    public IdlePanel? club { get; set; }

    /// <summary>The club's shared dancer rules.</summary>
    public SO_ActionIdleCharacter? action { get; set; }

    /// <summary>How many looks wait.</summary>
    public int WaitingCount { get; private set; }

    /// <inheritdoc />
    public void CheckShowList()
    {
        var count = 0;
        DataSaveCharacter? newest = null;
        foreach (var record in VelmoManager.Instance?.DataSave.dataSaveCharacter ?? [])
        {
            if (!record.show)
            {
                count++;
                newest = record;
            }
        }

        WaitingCount = count;
        dataFirstIdleCharacter = newest;
        if (count == 0)
        {
            HideList();
            return;
        }

        if (textNumberIdleCharacterUnActive is not null)
        {
            textNumberIdleCharacterUnActive.Text = count.ToString(CultureInfo.InvariantCulture);
        }

        var group = Group();
        group.Alpha = 1f;
        group.BlocksRaycasts = true;
        DancerLook.Dress(skeleton, newest);
    }

    /// <inheritdoc />
    public void HideList()
    {
        var group = Group();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData data) => OnClickBtn();

    /// <summary>Takes the newest waiting look out as a new dancer under the pointer.</summary>
    public void OnClickBtn()
    {
        if (!active || dataFirstIdleCharacter is not { } record || club is null)
        {
            return;
        }

        var stage = club.indexCurrentStage;
        if (club.SpawnDancer(stage, Rect.Position) is not { } dancer)
        {
            return;
        }

        HideList();
        dancer.SetRectPos(club.Node.Rect.InverseTransformPoint(World?.Input.PointerPosition ?? Rect.Position));
        dancer.SetDataCharacter(record);
        dancer.SetFollowCursor(true);
        dancer.SetIdleCharacterNew();
        dancer.offsetFollow = System.Numerics.Vector2.Zero;
        club.LayerOf(stage)?.AddCharacter(dancer.Node);
        SO_Event_Bool_Chanel?.Raise(true);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        _canvasGroup ??= GetComponent<CanvasGroup>();
        action?.SetAction(CheckShowList);
    }

    /// <inheritdoc />
    protected override void OnEnable() => CheckShowList();

    private CanvasGroup Group() => _canvasGroup ??= GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
}
