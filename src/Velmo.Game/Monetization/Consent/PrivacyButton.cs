using Velmo.Game.Core;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.UI;
using Velmo.Game.Platform;
using Velmo.Game.Monetization;

namespace Velmo.Game.Monetization.Consent;

/// <summary>
/// The privacy button: reopens the consent service's privacy options. It is usable exactly when the service
/// says the options are required, checked when the consent step ends and after each of its own forms.
/// </summary>
public sealed class PrivacyButton : GameComponent
{
    /// <summary>The button (may be absent).</summary>
    public Button? OptionsButton { get; set; }

    private bool wired;

    /// <summary>Shows the privacy options form.</summary>
    public void ShowPrivacyOptionsForm()
    {
        Log.Info("Showing privacy options form.");
        if (TryResolve<IConsentService>() is not { } consent)
        {
            return;
        }

        consent.ShowPrivacyOptionsForm(error =>
        {
            if (error is not null)
            {
                Log.Error("Error showing privacy options form with error: " + error);
            }
            else
            {
                // A changed answer counts from now on, not from the next launch.
                if (TryResolve<ConsentFlow>() is { } consent)
                {
                    consent.OnPrivacyOptionsAnswered();
                }
                else
                {
                    ConsentFlow.ReportConsent(OwnWorld, createAdapter: false);
                }
            }

            Refresh();
        });
    }

    /// <summary>Makes the button usable exactly when the privacy options are required.</summary>
    public void Refresh()
    {
        if (OptionsButton is not null && !OptionsButton.IsDestroyed)
        {
            var required = TryResolve<IConsentService>()?.PrivacyOptionsRequired == true;
            OptionsButton.Interactable = required;

            // Where nothing can be chosen the button would only be a dead control: it is not shown.
            if (!ReferenceEquals(OptionsButton.Node, Node))
            {
                OptionsButton.Node.SetActive(required);
            }
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!wired && OptionsButton is not null)
        {
            wired = true;
            OptionsButton.OnClick.AddListener(ShowPrivacyOptionsForm);
            OptionsButton.Interactable = false;
            if (!ReferenceEquals(OptionsButton.Node, Node))
            {
                OptionsButton.Node.SetActive(false);
            }

            if (TryResolve<ConsentFlow>() is { } consent)
            {
                if (consent.Finished)
                {
                    Refresh();
                }
                else
                {
                    consent.StepFinished += Refresh;
                }
            }
        }
        else if (TryResolve<ConsentFlow>() is { Finished: true })
        {
            Refresh();
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (TryResolve<ConsentFlow>() is { } consent)
        {
            consent.StepFinished -= Refresh;
        }
    }
}
