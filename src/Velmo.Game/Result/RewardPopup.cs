using System.Numerics;
using Velmo.Engine.Particles;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Audio;
using Velmo.Game.Core;
using Velmo.Game.Core.Pooling;
using Velmo.Game.Data;
using Velmo.Game.Screens;
using Velmo.Game.Screens.Contracts;

namespace Velmo.Game.Result;

/// <summary>
/// Shows the outfit pieces a result won. Closing it runs the caller's step once and counts toward the one-time
/// rating prompt (asked at the fourth closing).
/// </summary>
public sealed class RewardPopup : Popup, IRewardScreen
{
    /// <summary>Closings counted before the rating prompt.</summary>
    public const string KeyShowRateCount = "SHOWRATEPOPUP1";

    /// <summary>Present once the rating prompt was asked for.</summary>
    public const string KeyWasShowRate = "WASShowRate2";

    /// <summary>Closings that only count; the next one asks.</summary>
    public const int CountedClosings = 3;

    /// <summary>The item template.</summary>
    public Prefab? Reward { get; set; }

    /// <summary>Where the items go.</summary>
    public Node? Parent { get; set; }

    /// <summary>The OK button.</summary>
    public Button? ButtonOk { get; set; }

    /// <summary>The won set's name (optional; empty when the set has no name).</summary>
    public Label? SetName { get; set; }

    /// <summary>Confetti (optional).</summary>
    public ParticleEmitter? Effect { get; set; }

    /// <summary>What runs after closing (cleared once it ran).</summary>
    public Action? Callback { get; set; }

    /// <summary>The items shown now.</summary>
    public List<Node> CacheReward { get; set; } = [];

    /// <summary>Shows the pieces <paramref name="kinds"/> of set <paramref name="id"/>.</summary>
    public void ActiveWithReward(Kind[] kinds, int id, Action? callBack)
    {
        Callback = callBack;
        TryResolve<AudioManager>()?.PlaySoundEffect(Context.Assets.Sounds?.NewItem);
        ClearItems();
        foreach (var kind in kinds)
        {
            var item = TryResolve<ObjectPools>()?.Spawn(Reward, Vector2.Zero);
            if (item is null)
            {
                continue;
            }

            item.SetParent(Parent ?? Node);
            item.Rect.LocalScale = Vector2.One;
            item.GetComponent<RewardPiece>()?.SetData(kind, id);
            CacheReward.Add(item);
        }

        ResultLayout.ArrangeRewardItems(CacheReward);
        if (SetName is not null)
        {
            SetName.Text = SetTitle(World?.Services.Find<ISetNames>()?.NameOf(id));
        }

        Node.SetActive(true);
        TryResolve<RewardMoments>()?.Begin(this);
        PlayEffects(play: true);
    }

    /// <summary>The line naming the set the pieces come from; empty for a set without a name.</summary>
    public static string SetTitle(string? name) =>
        string.IsNullOrWhiteSpace(name) ? "" : "From the " + name.Trim() + " set";

    /// <summary>
    /// Counts a closing toward the rating prompt: the first three only count, the fourth asks once (the prompt
    /// itself opens only while the rating setting is on), later ones never ask.
    /// </summary>
    public void ShowRate()
    {
        var count = Math.Clamp(Context.Numbers.ReadInt(KeyShowRateCount, 0), 0, CountedClosings);
        if (count != CountedClosings)
        {
            Context.Numbers.WriteInt(KeyShowRateCount, count + 1);
            return;
        }

        if (Context.Prefs.HasKey(KeyWasShowRate))
        {
            return;
        }

        Context.Numbers.WriteInt(KeyWasShowRate, 1);
        ResultRoutes.ShowRatePopup(OwnWorld);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        ButtonOk?.OnClick.AddListener(OnExit);
    }

    /// <inheritdoc />
    protected override void OnExitDone()
    {
        if (CacheReward.Count > 0)
        {
            ClearItems();
            ShowRate();
        }

        PlayEffects(play: false);
        TryResolve<RewardMoments>()?.End(this);

        // Run once: a later popup opened without a step must not run this result's step again.
        var step = Callback;
        Callback = null;
        step?.Invoke();
    }

    private void ClearItems()
    {
        foreach (var item in CacheReward)
        {
            TryResolve<ObjectPools>()?.Despawn(item);
        }

        CacheReward.Clear();
    }

    // The effect may carry more emitters under it (ribbons, stars); they burst and stop together.
    private void PlayEffects(bool play)
    {
        if (Effect is null)
        {
            return;
        }

        foreach (var emitter in Effect.Node.GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
        {
            if (play)
            {
                emitter.Play();
            }
            else
            {
                emitter.Stop();
            }
        }
    }
}
