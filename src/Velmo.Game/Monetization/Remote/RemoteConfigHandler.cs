using Velmo.Game.Core;
using System.Globalization;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Game.Monetization.Remote;
using Velmo.Game.Platform;
using Velmo.Game.Monetization;

using Velmo.Game.Monetization.Ads;

namespace Velmo.Game.Monetization.Remote;

/// <summary>
/// Fetches the remote configuration once at start and writes every value it carries into the game's settings.
/// A failed fetch writes nothing, so the stored values (or the built-in defaults) stay.
/// </summary>
public sealed class RemoteConfigHandler : GameComponent, IServiceHandle
{
    /// <summary>Run after the values were written (the game sets none).</summary>
    public Action? FetchDone { get; set; }

    /// <summary>The status the dependency check gave.</summary>
    public DependencyStatus DependencyStatus { get; set; } = DependencyStatus.UnavailableOther;

    /// <summary>The service, once the dependency check found it.</summary>
    public IRemoteConfig? App { get; set; }

    /// <summary>What the last application wrote, missed and refused.</summary>
    public RemoteApplyReport? LastReport { get; private set; }

    /// <summary>True once the fetch answered (applied or not).</summary>
    public bool Answered { get; private set; }

    /// <summary>Raised after each fetch answer, with the report (null when nothing was written).</summary>
    public event Action<RemoteApplyReport?>? Applied;

    /// <inheritdoc />
    public void Initialize(DependencyStatus task)
    {
        DependencyStatus = task;
        if (task != DependencyStatus.Available)
        {
            Log.Error("Could not resolve all remote config dependencies: " + task);
            return;
        }

        App = TryResolve<IRemoteConfig>();
        SetRemoteConfigDefaults();
    }

    /// <summary>The in-app defaults are empty; then the fetch.</summary>
    public void SetRemoteConfigDefaults() => FetchRemoteConfig(FetchDone);

    /// <summary>Fetches (no cache) and then activates.</summary>
    public void FetchRemoteConfig(Action? onFetchAndActivateSuccessful)
    {
        if (App is null)
        {
            return;
        }

        try
        {
            App.FetchAndActivate(result => ActivateRetrievedRemoteConfigValues(result, onFetchAndActivateSuccessful));
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "remote config fetch");
        }
    }

    /// <summary>Writes the fetched values when the fetch succeeded.</summary>
    public void ActivateRetrievedRemoteConfigValues(RemoteFetchResult result, Action? onFetchAndActivateSuccessful)
    {
        if (IsDestroyed)
        {
            return;
        }

        Answered = true;
        if (result.Status == RemoteFetchResult.NoAddress)
        {
            Log.Info("Remote config: no address configured; the stored settings stay.");
            Applied?.Invoke(null);
            return;
        }

        if (!result.Succeeded)
        {
            Log.Warn($"Remote config not applied ({result.Status}: {result.Message}); the stored settings stay.");
            Applied?.Invoke(null);
            return;
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", result.FetchTimeUtc.ToString("u", CultureInfo.InvariantCulture)));
        LastReport = RemoteSettingsWriter.Apply(Context, TryResolve<AppOpenAdController>(), result.Values);
        Log.Info($"Remote config: {LastReport.Written.Count} written, {LastReport.Missing.Count} missing, {LastReport.Refused.Count} refused.");
        Applied?.Invoke(LastReport);
        try
        {
            onFetchAndActivateSuccessful?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "remote config done");
        }
    }

    /// <summary>Logs the end of the fetch.</summary>
    public void OnFetchRemoteConfigDone() => Log.Info("fetch remote config done !");
}
