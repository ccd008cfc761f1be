using System.Collections;
using System.Globalization;
using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Particles;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Core.Events;
using Velmo.Game.Core.Money;
using Velmo.Game.Core.Pooling;
using Velmo.Game.Core.Save;
using Velmo.Game.Core.Settings;
using Velmo.Game.Data;
using Velmo.Game.Platform;
using Velmo.Game.Screens;
using Velmo.Game.Screens.Contracts;

namespace Velmo.Game.Idle;

/// <summary>
/// The idle club: three stages side by side, paged with a slide; the second and third are bought. It builds the
/// saved dancers once at start-up, shows the money and the income, and opens on the highest open stage.
/// </summary>
public sealed class IdlePanel : Component, IIdleScreen, IIdleStageView
{
    /// <summary>The store key of the highest open stage.</summary>
    public const string KEY_CURRENT_STAGE_UNLOCK = "CURRENT_STAGE_UNLOCK";

    /// <summary>Seconds of a page slide.</summary>
    public const float SlideSeconds = 0.2f;

    /// <summary>The waiting looks.</summary>
    public IListIdleCharacterUnActive? _listIdleCharacterUnActive { get; set; }

    /// <summary>The club's home button.</summary>
    public Button? btnNext { get; set; }

    /// <summary>The dance areas.</summary>
    public Node[] rectAreaIdleCharacterActive { get; set; } = [];

    /// <summary>The money label.</summary>
    public Label? textTotalMoney { get; set; }

    /// <summary>The income label.</summary>
    public Label? textMoneyPerSecond { get; set; }

    /// <summary>Carries the income per second.</summary>
    public SO_Event_Int_Chanel? so_Change_MoneyPerSecond { get; set; }

    /// <summary>Raised when the money changes.</summary>
    public SO_EventChanel? so_changeMoney { get; set; }

    /// <summary>One dancer container per stage.</summary>
    public Node[] parretCharacterIdle { get; set; } = [];

    /// <summary>The draw-order sorters, one per stage in stage order.</summary>
    public IUpdateLayer[] iUpdateLayer { get; set; } = [];

    /// <summary>The shown stage's slot label.</summary>
    public Label? textNumberIdleCurrent { get; set; }

    /// <summary>The stage backgrounds, same order as the containers.</summary>
    public Node[] stages { get; set; } = [];

    /// <summary>Page right.</summary>
    public Button? buttonNextStage { get; set; }

    /// <summary>Page left.</summary>
    public Button? buttonPreviousStage { get; set; }

    /// <summary>The lock overlay of a closed stage.</summary>
    public CanvasGroup? canvasGroupLock { get; set; }

    /// <summary>The stage's own controls and contents.</summary>
    public CanvasGroup? canvasGroupAll { get; set; }

    /// <summary>Buys the shown stage.</summary>
    public Button? buttonUnLock { get; set; }

    /// <summary>The shown stage's price.</summary>
    public Label? textPriceStage { get; set; }

    /// <summary>The stage name on the lock overlay.</summary>
    public Label? textLockTitle { get; set; }

    /// <summary>The running show-dancers sequence.</summary>
    public Routine? cor { get; set; }

    /// <summary>The dance-area re-anchoring components.</summary>
    public ResetAnchorForAreaDancer[] list { get; set; } = [];

    /// <summary>The stages' dancers and slots (the scene's one instance).</summary>
    public SO_StageState? stageState { get; set; }

    /// <summary>The dancers' shared rules.</summary>
    public SO_ActionIdleCharacter? action { get; set; }

    /// <summary>The dancer template, pooled.</summary>
    public Prefab? dancerTemplate { get; set; }

    /// <summary>Played where a new dancer is placed.</summary>
    public ParticleEmitter? effectNewDancer { get; set; }

    /// <summary>The stage title on the header.</summary>
    public Label? textStageName { get; set; }

    /// <summary>The stage names, in order.</summary>
    public string[] stageNames { get; set; } = ["Neon Stage", "Candy Stage", "Gold Stage"];

    /// <summary>The double-money glow of each stage, handed to the manager.</summary>
    public List<Node> x2Effects { get; set; } = [];

    private bool loadStarted;
    private bool awake;

    /// <summary>The shown stage (0…2).</summary>
    public int indexCurrentStage { get; private set; }

    /// <summary>True once the saved dancers stand on their stages.</summary>
    public bool DancersLoaded { get; private set; }

    /// <summary>The shown stage's sorter.</summary>
    public IUpdateLayer? updateLayerCurrent => LayerOf(indexCurrentStage);

    /// <inheritdoc />
    public int CurrentIndexStage => indexCurrentStage;

    /// <inheritdoc />
    public int StagesUnlocked => CURRENT_STAGE_UNLOCK + 1;

    /// <summary>The highest open stage; a stored value outside 0…2 is clamped (and said in the log).</summary>
    public static int CURRENT_STAGE_UNLOCK
    {
        get
        {
            var stored = GameContext.Prefs.GetInt(KEY_CURRENT_STAGE_UNLOCK, 0);
            var clamped = Math.Clamp(stored, 0, SO_StageState.numberStage - 1);
            if (clamped != stored)
            {
                Log.WarnOnce("club:unlock:" + stored.ToString(CultureInfo.InvariantCulture), $"{KEY_CURRENT_STAGE_UNLOCK} = {stored} is outside 0…2; read as {clamped}.");
            }

            return clamped;
        }
        set
        {
            GameContext.Prefs.SetInt(KEY_CURRENT_STAGE_UNLOCK, Math.Clamp(value, 0, SO_StageState.numberStage - 1));
            GameContext.Prefs.Save();
        }
    }

    /// <summary>The saved looks.</summary>
    public static List<DataSaveCharacter> dataIdleCharacter => VelmoManager.Instance?.DataSave.dataSaveCharacter ?? [];

    /// <summary>Whether a stage is bought (stage 0 always is).</summary>
    public bool IsStageOpen(int stage) => stage <= CURRENT_STAGE_UNLOCK;

    /// <summary>The sorter of a stage, or none outside 0…2.</summary>
    public IUpdateLayer? LayerOf(int stage) => stage >= 0 && stage < iUpdateLayer.Length ? iUpdateLayer[stage] : null;

    /// <summary>Builds the saved dancers (once, at start-up, usually while the club is hidden).</summary>
    public void LoadIdleCharacter()
    {
        if (loadStarted)
        {
            return;
        }

        loadStarted = true;
        BindManager();
        action?.SetAreaIdleCharacterAct(rectAreaIdleCharacterActive);

        // On the persistent manager: this screen is usually inactive now, and so cannot run a sequence itself.
        if (VelmoManager.Instance is { } manager)
        {
            manager.StartRoutine(LoadDancers());
        }
        else
        {
            Log.Warn("The club has no game manager; its dancers are not built.");
        }
    }

    /// <inheritdoc />
    public void ActiveIdlePanel()
    {
        Node.SetActive(true);
        LoadIdleCharacter();
        var manager = VelmoManager.Instance;
        so_Change_MoneyPerSecond?.Raise(manager?.DisplayedIncome ?? 0);
        ShowIncome(manager?.DisplayedIncome ?? 0);
        ShowMoney();
        indexCurrentStage = CURRENT_STAGE_UNLOCK;
        Log.Info($"The club opens on stage {indexCurrentStage}.");
        LoadStageByIndex(indexCurrentStage);
        manager?.CheckOnEffectX2();
        _listIdleCharacterUnActive?.CheckShowList();
    }

    /// <summary>Puts the stage <paramref name="index"/> in the middle at once.</summary>
    public void LoadStageByIndex(int index)
    {
        index = Math.Clamp(index, 0, SO_StageState.numberStage - 1);
        indexCurrentStage = index;
        Place(animate: false);
    }

    /// <summary>Slides to the shown stage.</summary>
    public void SwitchStage() => Place(animate: true);

    /// <summary>Page right.</summary>
    public void NextStage()
    {
        if (indexCurrentStage <= 1)
        {
            indexCurrentStage++;
        }

        SwitchStage();
        VelmoManager.Instance?.CheckOnEffectX2();
    }

    /// <summary>Page left.</summary>
    public void PreviousStage()
    {
        if (indexCurrentStage > 0)
        {
            indexCurrentStage--;
        }

        SwitchStage();
        VelmoManager.Instance?.CheckOnEffectX2();
    }

    /// <summary>Buys the shown stage (stage 2 with stage 1 still closed opens both).</summary>
    public void BuyStage()
    {
        var stage = indexCurrentStage;
        if (stage == 0 || IsStageOpen(stage))
        {
            return;
        }

        var price = stage == 1 ? ABTestManager.PRICE_STAGE_1 : ABTestManager.PRICE_STAGE_2;
        MoneyData.UseMoney(price, () =>
        {
            CURRENT_STAGE_UNLOCK = stage;
            ActiveButtonSwitchStage();
            VelmoManager.Instance?.CheckOnEffectX2();
        });
        ShowMoney();
    }

    /// <summary>The paging buttons, the lock and the labels of the shown stage.</summary>
    public void ActiveButtonSwitchStage()
    {
        var s = indexCurrentStage;
        var u = CURRENT_STAGE_UNLOCK;
        buttonNextStage?.Node.SetActive(s < 2);
        buttonPreviousStage?.Node.SetActive(s > 0);
        buttonUnLock?.Node.SetActive(u < s);
        var locked = u < s;
        if (canvasGroupLock is not null)
        {
            canvasGroupLock.Alpha = locked ? 1f : 0f;
            canvasGroupLock.BlocksRaycasts = locked;
            canvasGroupLock.Interactable = locked;
        }

        if (canvasGroupAll is not null)
        {
            canvasGroupAll.Alpha = locked ? 0f : 1f;
            canvasGroupAll.Interactable = !locked;
            canvasGroupAll.BlocksRaycasts = !locked;
        }

        if (textPriceStage is not null)
        {
            textPriceStage.Text = (s == 1 ? ABTestManager.PRICE_STAGE_1 : ABTestManager.PRICE_STAGE_2).numberFormat();
        }

        if (textLockTitle is not null && s < stageNames.Length)
        {
            textLockTitle.Text = stageNames[s];
        }

        if (textStageName is not null && s < stageNames.Length)
        {
            textStageName.Text = stageNames[s];
        }

        UpdateSlotLabel();
    }

    /// <summary>Takes a dancer from the pool onto a stage's container at a root-canvas point; none without a template.</summary>
    public IdleCharacter? SpawnDancer(int stage, Vector2 at)
    {
        if (dancerTemplate is null || SmartPool.Instance is not { } pool || stage < 0 || stage >= parretCharacterIdle.Length)
        {
            return null;
        }

        var node = pool.Spawn(dancerTemplate, at);
        if (node?.GetComponent<IdleCharacter>() is not { } dancer)
        {
            return null;
        }

        node.SetParent(parretCharacterIdle[stage], worldPositionStays: true);
        node.Rect.LocalScale = Vector2.One;
        dancer.club = this;
        dancer.StageIndex = stage;
        return dancer;
    }

    /// <summary>The sparkle where a dancer was just placed.</summary>
    public void PlayNewDancerEffect(Vector2 at)
    {
        if (effectNewDancer is null)
        {
            return;
        }

        effectNewDancer.Rect.Position = at + new Vector2(0, 160);
        effectNewDancer.Stop(clear: true);
        effectNewDancer.Play();
    }

    /// <summary>The dancers standing on a stage now.</summary>
    public IEnumerable<IdleCharacter> DancersOn(int stage) =>
        stage >= 0 && stage < parretCharacterIdle.Length
            ? parretCharacterIdle[stage].Children.Select(static c => c.GetComponent<IdleCharacter>()).OfType<IdleCharacter>()
            : [];

    /// <inheritdoc />
    protected override void Awake()
    {
        awake = true;
        BindManager();
        btnNext?.OnClick.AddListener(() =>
        {
            VelmoManager.Instance?.OffEffectx2();
            GameServices.Ads.ShowInter();
            UIManager.Instance?.BackToHomePanel();
        });
        buttonNextStage?.OnClick.AddListener(NextStage);
        buttonPreviousStage?.OnClick.AddListener(PreviousStage);
        buttonUnLock?.OnClick.AddListener(BuyStage);
        so_Change_MoneyPerSecond?.Subscribe(ShowIncome, this);
        so_changeMoney?.Subscribe(ShowMoney, this);
        action?.SetAction(UpdateSlotLabel);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Purchases elsewhere (slots, stages, the claim) change the money without the income channel.
        ShowMoney();
    }

    private void BindManager()
    {
        if (VelmoManager.Instance is not { } manager)
        {
            return;
        }

        manager.IdleStageView = this;
        if (manager.effectX2Money.Count == 0 && x2Effects.Count > 0)
        {
            manager.effectX2Money = x2Effects;
        }

        manager.IsIdleScreenActive = () => !IsDestroyed && Node.ActiveInHierarchy;
        if (action is not null)
        {
            manager.DancersClicked = action.RaiseActionClick;
        }

        if (awake && manager.so_changeData is { } income && so_Change_MoneyPerSecond is null)
        {
            so_Change_MoneyPerSecond = income;
            income.Subscribe(ShowIncome, this);
        }

        if (awake && manager.so_changeMoney is { } money && so_changeMoney is null)
        {
            so_changeMoney = money;
            money.Subscribe(ShowMoney, this);
        }
    }

    private void ShowIncome(int perSecond)
    {
        if (textMoneyPerSecond is not null)
        {
            textMoneyPerSecond.Text = "$" + perSecond.ToString(CultureInfo.InvariantCulture) + "/s";
        }
    }

    private void ShowMoney()
    {
        if (textTotalMoney is not null)
        {
            textTotalMoney.Text = "$" + MoneyData.Money.numberFormat();
        }
    }

    private void UpdateSlotLabel()
    {
        if (textNumberIdleCurrent is not null && stageState is not null)
        {
            textNumberIdleCurrent.Text = stageState.UpdateTextNumberSlotStage(indexCurrentStage);
        }
    }

    private void Place(bool animate)
    {
        if (indexCurrentStage < parretCharacterIdle.Length)
        {
            parretCharacterIdle[indexCurrentStage].SetActive(true);
        }

        var width = Rect.Width > 0 ? Rect.Width : UIManager.Instance?.SizeCanVas.X ?? 1080f;

        // Pages far enough apart that a neighbour never peeks in at the side: with the banner's room the screen is
        // drawn smaller than the canvas, which leaves a strip beside the shown stage.
        var scale = MathF.Abs(Rect.WorldMatrix.M11);
        if (stages.Length > 0 && scale > 0.01f && UIManager.Instance?.SizeCanVas.X is { } canvasWidth and > 0)
        {
            width = MathF.Max(width, ((canvasWidth / scale) + stages[0].Rect.Width) / 2f);
        }

        for (var i = 0; i < stages.Length; i++)
        {
            var to = new Vector2(width * (i - indexCurrentStage), 0);
            foreach (var node in new[] { stages[i], i < parretCharacterIdle.Length ? parretCharacterIdle[i] : null })
            {
                if (node is null)
                {
                    continue;
                }

                Tweens.Kill(node.Rect);
                if (animate)
                {
                    node.Rect.TweenAnchoredPosition(to, SlideSeconds);
                }
                else
                {
                    node.Rect.AnchoredPosition = to;
                }
            }
        }

        cor?.Stop();
        cor = VelmoManager.Instance?.StartRoutine(ShowDancers()) ?? StartRoutine(ShowDancers());
        ActiveButtonSwitchStage();
    }

    private IEnumerator ShowDancers()
    {
        // Both stages' dancers stay visible while they slide.
        yield return Wait.Seconds(SlideSeconds);
        for (var i = 0; i < parretCharacterIdle.Length; i++)
        {
            parretCharacterIdle[i].SetActive(i == indexCurrentStage);
        }

        cor = null;
    }

    private IEnumerator LoadDancers()
    {
        yield return Wait.EndOfFrame;
        foreach (var reset in list)
        {
            reset.Force();
        }

        yield return Wait.Seconds(1);
        var changed = false;
        var placed = new int[SO_StageState.numberStage];
        foreach (var record in dataIdleCharacter.ToArray())
        {
            if (!record.show)
            {
                continue;
            }

            if (record.stage is < 0 or >= SO_StageState.numberStage)
            {
                Log.Warn($"A saved dancer stood on stage {record.stage}, which does not exist; it moves to stage 0.");
                record.stage = 0;
                changed = true;
            }

            try
            {
                if (SpawnDancer(record.stage, Rect.Position) is not { } dancer)
                {
                    continue;
                }

                var pos = new Vector2(record.pos.x, record.pos.y);
                dancer.SetRectPos(pos);
                if (action?.CheckInAreaIdle(pos) == false)
                {
                    var fixedPos = action.ClaimPosOld(pos);
                    dancer.SetRectPos(fixedPos);
                    record.pos = new SavePosition { x = fixedPos.X, y = fixedPos.Y };
                    changed = true;
                }

                dancer.SetDataCharacter(record);
                dancer.SetFollowCursor(false);
                LayerOf(record.stage)?.AddCharacter(dancer.Node);
                placed[record.stage]++;
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "building a saved dancer");
            }
        }

        if (changed)
        {
            VelmoManager.Instance?.SaveData();
        }

        // The placed records hold the truth; the stage counts follow them.
        stageState?.Reconcile(placed);
        DancersLoaded = true;
        UpdateSlotLabel();
        action?.RaiseAction();
    }
}
