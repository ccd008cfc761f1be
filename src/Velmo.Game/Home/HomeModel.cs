using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Engine.Skeletal;
using Velmo.Game.Album;
using Velmo.Game.Audio;
using Velmo.Game.Core;
using Velmo.Game.Core.Events;
using Velmo.Game.Core.Save;
using Velmo.Game.Data;
using Velmo.Game.Profile;

namespace Velmo.Game.Home;

/// <summary>
/// The home model: wears the look last picked in the album (stored as JSON) and the skin last chosen. The stored
/// values change at once; the model is dressed as soon as its skeleton has loaded.
/// </summary>
public sealed class HomeModel : GameComponent, IHomeModel
{
    /// <summary>The worn look.</summary>
    public const string KeySaveDataCharacterHome = "KEY_SAVE_DATA_CHARACTER_HOME";

    /// <summary>The chosen skin (body).</summary>
    public const string KeySaveIdSkin = ProfileData.KeySaveIdSkin;

    private readonly List<Action> waitingForSkeleton = [];
    private IReadOnlyList<string> wornSkins = [];
    private bool subscribed;

    /// <summary>The look worn, or null while no look has been picked.</summary>
    public LookData? DataCharacter { get; set; }

    /// <summary>The skeletal model (optional: without one only the stored look changes).</summary>
    public SkeletonGraphic? Skeleton { get; set; }

    /// <summary>The sparkle made under the model on each show and each change.</summary>
    public Prefab? EffectBlink { get; set; }



    /// <summary>The skins the model was last dressed with, in order.</summary>
    public IReadOnlyList<string> WornSkins => wornSkins;

    /// <inheritdoc />
    public LookData? GetDataCharacter() => DataCharacter;

    /// <inheritdoc />
    public void SetNewSkin(int idSkin) => SetDataForCharacter(DataCharacter, idSkin);

    /// <summary>Puts look <paramref name="data"/> (or the base look when null) and skin <paramref name="idSkin"/> (0: keep) on the model.</summary>
    public void SetDataForCharacter(LookData? data, int idSkin)
    {
        SpawnBlink();
        if (data is not null)
        {
            CopyDataItemAlbum(data);
            var worn = DataCharacter!;
            TryResolve<AudioManager>()?.PlaySoundEffect(Context.Assets.Sounds?.BlinkEffect);

            if (idSkin != 0)
            {
                worn.IdSkin = Math.Max(1, idSkin);
            }

            Context.Profile.SkinId = worn.IdSkin;
            Dress(worn);
            SaveData();
            return;
        }

        if (idSkin != 0)
        {
            Context.Profile.SkinId = idSkin;
        }

        Dress(LookData.Bare(idSkin == 0 ? 1 : idSkin));
    }

    /// <summary>Stores the worn look and flushes the store (nothing while no look is worn).</summary>
    public void SaveData()
    {
        if (DataCharacter is null)
        {
            return;
        }

        Context.Prefs.SetString(KeySaveDataCharacterHome, SaveJson.Write(DataCharacter));
        Context.Prefs.Save();
    }

    /// <summary>
    /// Reads the worn look. Unreadable text is kept under the backup key and the model wears the base look; without
    /// a look the chosen skin is kept (1 only when none was ever chosen).
    /// </summary>
    public void LoadData()
    {
        var prefs = Context.Prefs;
        DataCharacter = null;
        if (prefs.HasKey(KeySaveDataCharacterHome))
        {
            var text = prefs.GetString(KeySaveDataCharacterHome, string.Empty);
            var look = SaveJson.TryRead<LookData>(text, out var error);
            if (look is null)
            {
                SaveDataLoader.KeepBackup(prefs, KeySaveDataCharacterHome, text, error);
                prefs.DeleteKey(KeySaveDataCharacterHome);
                prefs.Save();
            }
            else
            {
                DataCharacter = LookRules.Sanitized(look);
            }
        }

        if (DataCharacter is not null)
        {
            Context.Profile.SkinId = DataCharacter.IdSkin;
            SetDataForCharacter(DataCharacter, 0);
            return;
        }

        // A skin chosen before any album pick stays chosen across restarts.
        if (!prefs.HasKey(KeySaveIdSkin))
        {
            Context.Profile.SkinId = 1;
        }

        SetDataForCharacter(null, Context.Profile.SkinId);
    }

    /// <summary>Unless <paramref name="data"/> is the record already worn, the worn look becomes a copy of it.</summary>
    public void CopyDataItemAlbum(LookData data)
    {
        if (!ReferenceEquals(data, DataCharacter))
        {
            DataCharacter = LookRules.Copy(data);
        }
    }

    /// <summary>Runs <paramref name="callBack"/> once the model's skeleton has loaded (at once without a model).</summary>
    public void DelayLoadSkeleton(Action callBack)
    {
        if (SkeletonReady())
        {
            Safe(callBack);
            return;
        }

        waitingForSkeleton.Add(callBack);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        LoadData();
        Subscribe();
    }

    /// <inheritdoc />
    protected override void OnEnable() => SpawnBlink();

    /// <inheritdoc />
    protected override void Update()
    {
        if (waitingForSkeleton.Count == 0 || !SkeletonReady())
        {
            return;
        }

        var ready = waitingForSkeleton.ToArray();
        waitingForSkeleton.Clear();
        foreach (var callBack in ready)
        {
            Safe(callBack);
        }
    }

    private void Subscribe()
    {
        if (subscribed)
        {
            return;
        }

        subscribed = true;
        this.RegisterListener(EventId.DoneAlbum, param =>
        {
            if (param is LookData look)
            {
                SetDataForCharacter(look, 0);
            }
        });
    }

    private void Dress(LookData look)
    {
        var worn = LookRules.Copy(look);
        wornSkins = SkinNames.For(worn);
        // Only the latest look matters once the skeleton arrives.
        waitingForSkeleton.RemoveAll(static a => a.Target is DressStep);
        var step = new DressStep(this, worn);
        DelayLoadSkeleton(step.Apply);
    }

    private bool SkeletonReady() =>
        Skeleton is null || Skeleton.IsDestroyed || Skeleton.SkeletonDataAsset is null || Skeleton.SkeletonDataAsset.IsFailed
        || Skeleton.IsValid;

    private void SpawnBlink()
    {
        if (EffectBlink is null || Node is null)
        {
            return;
        }

        try
        {
            EffectBlink.Instantiate(Skeleton?.Node ?? Node);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "home sparkle");
        }
    }

    private static void Safe(Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "home model");
        }
    }

    private sealed class DressStep(HomeModel owner, LookData look)
    {
        public void Apply()
        {
            if (owner.Skeleton is { IsDestroyed: false } graphic)
            {
                VelmoManager.DressSkeleton(graphic, look);
            }
        }
    }
}
