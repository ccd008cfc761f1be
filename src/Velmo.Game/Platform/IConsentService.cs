namespace Velmo.Game.Platform;

/// <summary>
/// The consent service. Every callback runs on the main thread, once; a null error means success.
/// </summary>
public interface IConsentService
{
    /// <summary>True once the user's answer (or that none is needed) lets ads be requested.</summary>
    bool CanRequestAds { get; }

    /// <summary>True when the user agreed to personalised ads (false when refused, unknown or failed).</summary>
    bool HasPersonalizedConsent { get; }

    /// <summary>True when the user opted out of the sale of their data.</summary>
    bool DoNotSell { get; }

    /// <summary>True when the privacy options must stay reachable (the user's region asks for a consent form).</summary>
    bool PrivacyOptionsRequired { get; }

    /// <summary>Updates the consent information; with <paramref name="debugEea"/> the user counts as in the EEA.</summary>
    void RequestConsentInfoUpdate(bool debugEea, IReadOnlyList<string> testDeviceIds, Action<string?> done);

    /// <summary>Shows the consent form when the update said one is required; <paramref name="dismissed"/> runs when it closes (or at once).</summary>
    void LoadAndShowConsentFormIfRequired(Action<string?> dismissed);

    /// <summary>Shows the privacy options again.</summary>
    void ShowPrivacyOptionsForm(Action<string?> dismissed);
}
