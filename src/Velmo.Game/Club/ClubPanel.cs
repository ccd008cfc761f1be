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

namespace Velmo.Game.Club;

/// <summary>
/// The idle club: three stages side by side, paged with a slide; the second and third are bought. It builds the
/// saved dancers once at start-up, shows the money and the income, and opens on the highest open stage.
/// </summary>
public sealed class ClubPanel : GameComponent, IClubScreen, IClubStageView
{
    /// <summary>The store key of the highest open stage.</summary>
    public const string KeyCurrentStageUnlock = ClubProgress.KeyCurrentStageUnlock;

    /// <summary>Seconds of a page slide.</summary>
    public const float SlideSeconds = 0.2f;

    /// <summary>The waiting looks.</summary>
    public IWaitingLooks? ListDancerInactive { get; set; }

    /// <summary>The club's home button.</summary>
    public Button? ButtonNext { get; set; }

    /// <summary>The dance areas.</summary>
    public Node[] RectAreaDancerActive { get; set; } = [];

    /// <summary>The money label.</summary>
    public Label? TextTotalMoney { get; set; }

    /// <summary>The squash the game manager bounces on every payout (income, tap and auto-tap): the money plate's.</summary>
    public Velmo.Game.DressUp.SpringEffectHandle? PayoutSquash { get; set; }

    private Velmo.Game.Home.HomeCounter? moneyCounter;
    private ClaimMoneyPopup? claimPopup;
    private bool claimRewound;

    /// <summary>The income label.</summary>
    public Label? TextMoneyPerSecond { get; set; }

    /// <summary>Carries the income per second.</summary>
    public IntEventChannel? ChangeMoneyPerSecond { get; set; }

    /// <summary>Raised when the money changes.</summary>
    public EventChannel? ChangeMoney { get; set; }

    /// <summary>One dancer container per stage.</summary>
    public Node[] ParentCharacterClub { get; set; } = [];

    /// <summary>The draw-order sorters, one per stage in stage order.</summary>
    public IStageDrawOrder[] IUpdateLayer { get; set; } = [];

    /// <summary>The shown stage's slot label.</summary>
    public Label? TextNumberClubCurrent { get; set; }

    /// <summary>The stage backgrounds, same order as the containers.</summary>
    public Node[] Stages { get; set; } = [];

    /// <summary>Page right.</summary>
    public Button? ButtonNextStage { get; set; }

    /// <summary>Page left.</summary>
    public Button? ButtonPreviousStage { get; set; }

    /// <summary>The lock overlay of a closed stage.</summary>
    public CanvasGroup? CanvasGroupLock { get; set; }

    /// <summary>The stage's own controls and contents.</summary>
    public CanvasGroup? CanvasGroupAll { get; set; }

    /// <summary>Buys the shown stage.</summary>
    public Button? ButtonUnlock { get; set; }

    /// <summary>The shown stage's price.</summary>
    public Label? TextPriceStage { get; set; }

    /// <summary>The stage name on the lock overlay.</summary>
    public Label? TextLockTitle { get; set; }

    /// <summary>The running show-dancers sequence.</summary>
    public Routine? Routine { get; set; }

    /// <summary>The dance-area re-anchoring components.</summary>
    public DanceAreaAnchor[] List { get; set; } = [];

    /// <summary>The stages' dancers and slots (the scene's one instance).</summary>
    public StageState? StageState { get; set; }

    /// <summary>The dancers' shared rules.</summary>
    public DancerRules? Action { get; set; }

    /// <summary>The dancer template, pooled.</summary>
    public Prefab? DancerTemplate { get; set; }

    /// <summary>Played where a new dancer is placed.</summary>
    public ParticleEmitter? EffectNewDancer { get; set; }

    /// <summary>The stage title on the header.</summary>
    public Label? TextStageName { get; set; }

    /// <summary>The stage names, in order.</summary>
    public string[] StageNames { get; set; } = ["Neon Stage", "Candy Stage", "Gold Stage"];

    /// <summary>The double-money glow of each stage, handed to the manager.</summary>
    public List<Node> X2Effects { get; set; } = [];

    private bool loadStarted;
    private bool awake;

    /// <summary>The shown stage (0…2).</summary>
    public int IndexCurrentStage { get; private set; }

    /// <summary>True once the saved dancers stand on their stages.</summary>
    public bool DancersLoaded { get; private set; }

    /// <summary>The shown stage's sorter.</summary>
    public IStageDrawOrder? UpdateLayerCurrent => LayerOf(IndexCurrentStage);

    /// <inheritdoc />
    public int CurrentIndexStage => IndexCurrentStage;

    /// <inheritdoc />
    public int StagesUnlocked => CurrentStageUnlock + 1;

    /// <summary>The highest open stage (stored).</summary>
    public int CurrentStageUnlock
    {
        get => Context.Club.CurrentStageUnlock;
        set => Context.Club.CurrentStageUnlock = value;
    }

    /// <summary>The saved looks.</summary>
    public List<SavedLook> DataDancer => TryResolve<VelmoManager>()?.DataSave.DataSaveCharacter ?? [];

    /// <summary>Whether a stage is bought (stage 0 always is).</summary>
    public bool IsStageOpen(int stage) => stage <= CurrentStageUnlock;

    /// <summary>The sorter of a stage, or none outside 0…2.</summary>
    public IStageDrawOrder? LayerOf(int stage) => stage >= 0 && stage < IUpdateLayer.Length ? IUpdateLayer[stage] : null;

    /// <summary>Builds the saved dancers (once, at start-up, usually while the club is hidden).</summary>
    public void LoadDancer()
    {
        if (loadStarted)
        {
            return;
        }

        loadStarted = true;
        BindManager();
        Action?.SetAreaDancerAct(RectAreaDancerActive);

        // On the persistent manager: this screen is usually inactive now, and so cannot run a sequence itself.
        if (TryResolve<VelmoManager>() is { } manager)
        {
            manager.StartRoutine(LoadDancers());
        }
        else
        {
            Log.Warn("The club has no game manager; its dancers are not built.");
        }
    }

    /// <inheritdoc />
    public void ActiveClubPanel()
    {
        Node.SetActive(true);
        LoadDancer();
        var manager = TryResolve<VelmoManager>();
        ChangeMoneyPerSecond?.Raise(manager?.DisplayedIncome ?? 0);
        ShowIncome(manager?.DisplayedIncome ?? 0);
        ShowMoney();
        IndexCurrentStage = CurrentStageUnlock;
        Log.Info($"The club opens on stage {IndexCurrentStage}.");
        LoadStageByIndex(IndexCurrentStage);
        manager?.CheckOnEffectX2();
        ListDancerInactive?.CheckShowList();
    }

    /// <summary>Puts the stage <paramref name="index"/> in the middle at once.</summary>
    public void LoadStageByIndex(int index)
    {
        index = Math.Clamp(index, 0, StageState.NumberStage - 1);
        IndexCurrentStage = index;
        Place(animate: false);
    }

    /// <summary>Slides to the shown stage.</summary>
    public void SwitchStage() => Place(animate: true);

    /// <summary>Page right.</summary>
    public void NextStage()
    {
        if (IndexCurrentStage <= 1)
        {
            IndexCurrentStage++;
        }

        SwitchStage();
        TryResolve<VelmoManager>()?.CheckOnEffectX2();
    }

    /// <summary>Page left.</summary>
    public void PreviousStage()
    {
        if (IndexCurrentStage > 0)
        {
            IndexCurrentStage--;
        }

        SwitchStage();
        TryResolve<VelmoManager>()?.CheckOnEffectX2();
    }

    /// <summary>Buys the shown stage (stage 2 with stage 1 still closed opens both).</summary>
    public void BuyStage()
    {
        var stage = IndexCurrentStage;
        if (stage == 0 || IsStageOpen(stage))
        {
            return;
        }

        var price = stage == 1 ? Context.Tunables.PriceStage1 : Context.Tunables.PriceStage2;
        Context.Money.UseMoney(price, () =>
        {
            CurrentStageUnlock = stage;
            ActiveButtonSwitchStage();
            TryResolve<VelmoManager>()?.CheckOnEffectX2();
        });
        ShowMoney();
    }

    /// <summary>The paging buttons, the lock and the labels of the shown stage.</summary>
    public void ActiveButtonSwitchStage()
    {
        var s = IndexCurrentStage;
        var u = CurrentStageUnlock;
        ButtonNextStage?.Node.SetActive(s < 2);
        ButtonPreviousStage?.Node.SetActive(s > 0);
        ButtonUnlock?.Node.SetActive(u < s);
        var locked = u < s;
        if (CanvasGroupLock is not null)
        {
            CanvasGroupLock.Alpha = locked ? 1f : 0f;
            CanvasGroupLock.BlocksRaycasts = locked;
            CanvasGroupLock.Interactable = locked;
        }

        if (CanvasGroupAll is not null)
        {
            CanvasGroupAll.Alpha = locked ? 0f : 1f;
            CanvasGroupAll.Interactable = !locked;
            CanvasGroupAll.BlocksRaycasts = !locked;
        }

        if (TextPriceStage is not null)
        {
            TextPriceStage.Text = (s == 1 ? Context.Tunables.PriceStage1 : Context.Tunables.PriceStage2).NumberFormat();
        }

        if (TextLockTitle is not null && s < StageNames.Length)
        {
            TextLockTitle.Text = StageNames[s];
        }

        if (TextStageName is not null && s < StageNames.Length)
        {
            TextStageName.Text = StageNames[s];
        }

        UpdateSlotLabel();
    }

    /// <summary>Takes a dancer from the pool onto a stage's container at a root-canvas point; none without a template.</summary>
    public Dancer? SpawnDancer(int stage, Vector2 at)
    {
        if (DancerTemplate is null || TryResolve<ObjectPools>() is not { } pool || stage < 0 || stage >= ParentCharacterClub.Length)
        {
            return null;
        }

        var node = pool.Spawn(DancerTemplate, at);
        if (node?.GetComponent<Dancer>() is not { } dancer)
        {
            return null;
        }

        node.SetParent(ParentCharacterClub[stage], worldPositionStays: true);
        node.Rect.LocalScale = Vector2.One;
        dancer.Club = this;
        dancer.StageIndex = stage;
        return dancer;
    }

    /// <summary>The sparkle where a dancer was just placed.</summary>
    public void PlayNewDancerEffect(Vector2 at)
    {
        if (EffectNewDancer is null)
        {
            return;
        }

        EffectNewDancer.Rect.Position = at + new Vector2(0, 160);
        EffectNewDancer.Stop(clear: true);
        EffectNewDancer.Play();
    }

    /// <summary>The dancers standing on a stage now.</summary>
    public IEnumerable<Dancer> DancersOn(int stage) =>
        stage >= 0 && stage < ParentCharacterClub.Length
            ? ParentCharacterClub[stage].Children.Select(static c => c.GetComponent<Dancer>()).OfType<Dancer>()
            : [];

    /// <inheritdoc />
    protected override void Awake()
    {
        awake = true;
        BindManager();
        ButtonNext?.OnClick.AddListener(() =>
        {
            TryResolve<VelmoManager>()?.OffEffectx2();
            Resolve<IAdRequests>().ShowInterstitial();
            TryResolve<ScreenNavigator>()?.BackToHomePanel();
        });
        ButtonNextStage?.OnClick.AddListener(NextStage);
        ButtonPreviousStage?.OnClick.AddListener(PreviousStage);
        ButtonUnlock?.OnClick.AddListener(BuyStage);
        ChangeMoneyPerSecond?.Subscribe(ShowIncome, this);
        ChangeMoney?.Subscribe(ShowMoney, this);
        Action?.SetAction(UpdateSlotLabel);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Purchases elsewhere (slots, stages, the claim) change the money without the income channel.
        ShowMoney();
    }

    private void BindManager()
    {
        if (TryResolve<VelmoManager>() is not { } manager)
        {
            return;
        }

        manager.ClubStageView = this;
        if (PayoutSquash is not null)
        {
            manager.SpringEffectHandle = PayoutSquash;
        }
        if (manager.EffectX2Money.Count == 0 && X2Effects.Count > 0)
        {
            manager.EffectX2Money = X2Effects;
        }

        manager.IsClubScreenActive = () => !IsDestroyed && Node.ActiveInHierarchy;
        if (Action is not null)
        {
            manager.DancersClicked = Action.RaiseActionClick;
        }

        if (awake && manager.ChangeData is { } income && ChangeMoneyPerSecond is null)
        {
            ChangeMoneyPerSecond = income;
            income.Subscribe(ShowIncome, this);
        }

        if (awake && manager.ChangeMoney is { } money && ChangeMoney is null)
        {
            ChangeMoney = money;
            money.Subscribe(ShowMoney, this);
        }
    }

    private void ShowIncome(int perSecond)
    {
        if (TextMoneyPerSecond is not null)
        {
            TextMoneyPerSecond.Text = "$" + perSecond.ToString(CultureInfo.InvariantCulture) + "/s";
        }
    }

    private void ShowMoney()
    {
        if (TextTotalMoney is null)
        {
            return;
        }

        // The total counts toward each change, and holds while a claim popup announces an amount, so the player
        // reads "You Claim" first and then sees the total rise by it.
        if (moneyCounter is null)
        {
            var label = TextTotalMoney;
            moneyCounter = label.Node.AddComponent<Velmo.Game.Home.HomeCounter>(c =>
            {
                c.Text = label;
                c.Prefix = "$";
                c.Source = () => Context.Money.Amount;
                c.Hold = () => HoldForClaim(c);
            });
        }
    }

    private bool HoldForClaim(Velmo.Game.Home.HomeCounter counter)
    {
        claimPopup ??= World?.FindObjectOfType<ClaimMoneyPopup>(includeInactive: true);
        var open = claimPopup is { Node.ActiveInHierarchy: true };
        if (open && !claimRewound)
        {
            // The amount was added just before the popup opened: show the total as it was before it.
            claimRewound = true;
            var before = (int)Math.Max(0L, (long)Context.Money.Amount - claimPopup!.ShownMoney);
            if (counter.Shown > before)
            {
                counter.CountFrom(before);
            }
        }

        claimRewound &= open;
        return open;
    }

    private void UpdateSlotLabel()
    {
        if (TextNumberClubCurrent is not null && StageState is not null)
        {
            TextNumberClubCurrent.Text = StageState.UpdateTextNumberSlotStage(IndexCurrentStage);
        }
    }

    private void Place(bool animate)
    {
        if (IndexCurrentStage < ParentCharacterClub.Length)
        {
            ParentCharacterClub[IndexCurrentStage].SetActive(true);
        }

        var width = Rect.Width > 0 ? Rect.Width : TryResolve<ScreenNavigator>()?.CanvasSize.X ?? 1080f;

        // Pages far enough apart that a neighbour never peeks in at the side: with the banner's room the screen is
        // drawn smaller than the canvas, which leaves a strip beside the shown stage.
        var scale = MathF.Abs(Rect.WorldMatrix.M11);
        if (Stages.Length > 0 && scale > 0.01f && TryResolve<ScreenNavigator>()?.CanvasSize.X is { } canvasWidth and > 0)
        {
            width = MathF.Max(width, ((canvasWidth / scale) + Stages[0].Rect.Width) / 2f);
        }

        for (var i = 0; i < Stages.Length; i++)
        {
            var to = new Vector2(width * (i - IndexCurrentStage), 0);
            foreach (var node in new[] { Stages[i], i < ParentCharacterClub.Length ? ParentCharacterClub[i] : null })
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

        Routine?.Stop();
        Routine = TryResolve<VelmoManager>()?.StartRoutine(ShowDancers()) ?? StartRoutine(ShowDancers());
        ActiveButtonSwitchStage();
    }

    private IEnumerator ShowDancers()
    {
        // Both stages' dancers stay visible while they slide.
        yield return Wait.Seconds(SlideSeconds);
        for (var i = 0; i < ParentCharacterClub.Length; i++)
        {
            ParentCharacterClub[i].SetActive(i == IndexCurrentStage);
        }

        Routine = null;
    }

    private IEnumerator LoadDancers()
    {
        yield return Wait.EndOfFrame;
        foreach (var reset in List)
        {
            reset.Force();
        }

        yield return Wait.Seconds(1);
        var changed = false;
        var placed = new int[StageState.NumberStage];
        foreach (var record in DataDancer.ToArray())
        {
            if (!record.Show)
            {
                continue;
            }

            if (record.Stage is < 0 or >= StageState.NumberStage)
            {
                Log.Warn($"A saved dancer stood on stage {record.Stage}, which does not exist; it moves to stage 0.");
                record.Stage = 0;
                changed = true;
            }

            try
            {
                if (SpawnDancer(record.Stage, Rect.Position) is not { } dancer)
                {
                    continue;
                }

                var pos = new Vector2(record.Pos.X, record.Pos.Y);
                dancer.SetRectPos(pos);
                if (Action?.CheckInAreaClub(pos) == false)
                {
                    var fixedPos = Action.ClaimPosOld(pos);
                    dancer.SetRectPos(fixedPos);
                    record.Pos = new SavePosition { X = fixedPos.X, Y = fixedPos.Y };
                    changed = true;
                }

                dancer.SetDataCharacter(record);
                dancer.SetFollowCursor(false);
                LayerOf(record.Stage)?.AddCharacter(dancer.Node);
                placed[record.Stage]++;
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "building a saved dancer");
            }
        }

        if (changed)
        {
            TryResolve<VelmoManager>()?.SaveData();
        }

        // The placed records hold the truth; the stage counts follow them.
        StageState?.Reconcile(placed);
        DancersLoaded = true;
        UpdateSlotLabel();
        Action?.RaiseAction();
    }
}
