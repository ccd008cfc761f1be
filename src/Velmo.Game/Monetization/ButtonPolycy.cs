using Velmo.Engine.Diagnostics;
using Velmo.Engine.UI;
using Velmo.Game.Platform;

namespace Velmo.Game.Monetization;

/// <summary>
/// The privacy button: reopens the consent service's privacy options. It is usable exactly when the service
/// says the options are required, checked when the consent step ends and after each of its own forms.
/// </summary>
public sealed class ButtonPolycy : Velmo.Engine.Scene.Component
{
    /// <summary>The button (may be absent).</summary>
    public Button? _privacyButton { get; set; }

    private bool wired;

    /// <summary>Shows the privacy options form.</summary>
    public void ShowPrivacyOptionsForm()
    {
        Log.Info("Showing privacy options form.");
        if (PlatformServices.Consent is not { } consent)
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
                if (UMPManager.Instance is { } ump)
                {
                    ump.OnPrivacyOptionsAnswered();
                }
                else
                {
                    UMPManager.ReportConsent(createAdapter: false);
                }
            }

            Refresh();
        });
    }

    /// <summary>Makes the button usable exactly when the privacy options are required.</summary>
    public void Refresh()
    {
        if (_privacyButton is not null && !_privacyButton.IsDestroyed)
        {
            var required = PlatformServices.Consent?.PrivacyOptionsRequired == true;
            _privacyButton.Interactable = required;

            // Where nothing can be chosen the button would only be a dead control: it is not shown.
            if (!ReferenceEquals(_privacyButton.Node, Node))
            {
                _privacyButton.Node.SetActive(required);
            }
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!wired && _privacyButton is not null)
        {
            wired = true;
            _privacyButton.OnClick.AddListener(ShowPrivacyOptionsForm);
            _privacyButton.Interactable = false;
            if (!ReferenceEquals(_privacyButton.Node, Node))
            {
                _privacyButton.Node.SetActive(false);
            }

            if (UMPManager.Instance is { } ump)
            {
                if (ump.Finished)
                {
                    Refresh();
                }
                else
                {
                    ump.StepFinished += Refresh;
                }
            }
        }
        else if (UMPManager.Instance is { Finished: true })
        {
            Refresh();
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (UMPManager.Instance is { } ump)
        {
            ump.StepFinished -= Refresh;
        }
    }
}
