using Velmo.Game.Core;
using Velmo.Game.Core.Singletons;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Game.Platform;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Monetization;

namespace Velmo.Game.Monetization.Consent;

/// <summary>
/// The consent step, once per launch before any ad is requested: updates the consent information, shows the
/// form where the user's region asks for it (with the game's clock stopped), then lets ads start and hands the
/// real answer to mediation.
/// </summary>
public sealed class ConsentFlow : PersistentManager<ConsentFlow>
{
    /// <summary>Treat the user as in the EEA (a build setting, off by default).</summary>
    public bool IsDebug { get; set; }

    /// <summary>Hashed ids of test devices, used only with <see cref="IsDebug"/>.</summary>
    public List<string> TestDeviceIds { get; set; } = [];

    private Action? doneCallback;
    private Action? pauseGame;
    private Action? resumeGame;
    private bool adsStarted;

    /// <summary>True once the step ended (whatever the answer).</summary>
    public bool Finished { get; private set; }

    /// <summary>Raised when the step ended, after ads were (or were not) allowed to start.</summary>
    public event Action? StepFinished;

    /// <summary>Stores the three callbacks and starts the step.</summary>
    public void InitConsent(Action callback, Action? pauseFunc, Action? resumeFunc)
    {
        doneCallback = callback;
        pauseGame = pauseFunc;
        resumeGame = resumeFunc;
        Init();
    }

    /// <summary>Asks for a consent-information update.</summary>
    public void Init()
    {
        if (TryResolve<IConsentService>() is not { } consent)
        {
            // No consent service at all: nothing was agreed to, so ads start non-personalised.
            Log.Warn("No consent service: ads start without personalisation.");
            OnConsentInfoUpdated("no consent service");
            return;
        }

        consent.RequestConsentInfoUpdate(IsDebug, IsDebug ? TestDeviceIds : [], OnConsentInfoUpdated);
    }

    /// <summary>The update's answer: ads start at once on an error, else after the form (when one is needed).</summary>
    public void OnConsentInfoUpdated(string? consentError)
    {
        if (consentError is not null)
        {
            Log.Warn("Consent information could not be updated: " + consentError);
            StartAds();
            Finish();
            return;
        }

        PauseGame();
        TryResolve<IConsentService>()!.LoadAndShowConsentFormIfRequired(formError =>
        {
            ResumeGame();
            if (formError is not null)
            {
                Log.Warn("Consent form error: " + formError);
            }

            if (formError is not null || TryResolve<IConsentService>()?.CanRequestAds == true)
            {
                StartAds();
            }
            else
            {
                Log.Info("Consent: ads may not be requested in this run.");
            }

            Finish();
        });
    }

    /// <summary>
    /// The privacy options were answered again: mediation gets the new answer in this run, and ads start now if
    /// the first answer had kept them off.
    /// </summary>
    public void OnPrivacyOptionsAnswered()
    {
        if (!adsStarted && Finished && TryResolve<IConsentService>()?.CanRequestAds == true)
        {
            StartAds();
            return;
        }

        ReportConsent(OwnWorld, createAdapter: false);
    }

    /// <summary>
    /// Hands the user's current answer to mediation: refused, unknown or failed is never reported as given.
    /// The adapter is created only when <paramref name="createAdapter"/> says ads are about to start.
    /// </summary>
    public static void ReportConsent(World world, bool createAdapter)
    {
        var adapter = world.Services.Find<MediationAdapter>();
        if (!createAdapter && adapter is null)
        {
            return;
        }

        var consent = world.Services.Find<IConsentService>();
        if (adapter is not null)
        {
            adapter.HasUserConsent = consent is { CanRequestAds: true, HasPersonalizedConsent: true };
            adapter.DoNotSell = consent?.DoNotSell ?? false;
        }
    }

    /// <summary>Runs the stored pause callback.</summary>
    public void PauseGame() => pauseGame?.Invoke();

    /// <summary>Runs the stored resume callback.</summary>
    public void ResumeGame() => resumeGame?.Invoke();


    private void StartAds()
    {
        if (adsStarted)
        {
            return;
        }

        adsStarted = true;

        // The callback starts mediation, which reads the answer then: make sure there is an adapter to hold it.
        ReportConsent(OwnWorld, createAdapter: doneCallback is not null);

        try
        {
            doneCallback?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "consent: starting ads");
        }
    }

    private void Finish()
    {
        Finished = true;
        StepFinished?.Invoke();
    }
}
