using System.Collections.Frozen;
using System.Text.Json;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Game.Platform;

namespace Velmo.Services.Consent;

/// <summary>
/// The consent stand-in. Whether a form is required follows the configured region (the EEA, the UK and
/// Switzerland ask for one); the user's answer is kept in consent.json in the data directory, so a later
/// launch asks nothing. A damaged answer file is kept aside and the form is asked again.
/// </summary>
public sealed class LocalConsent : IConsentService
{
    /// <summary>The answer file in the data directory.</summary>
    public const string FileName = "consent.json";

    private static readonly FrozenSet<string> FormRegions = new[]
    {
        "EEA", "EU", "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE", "IT", "LV", "LT",
        "LU", "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "IS", "LI", "NO", "GB", "UK", "CH",
    }.ToFrozenSet(StringComparer.OrdinalIgnoreCase);

    private readonly Node canvas;
    private readonly MainThreadQueue queue;
    private readonly string path;
    private readonly string region;
    private readonly bool updateFails;
    private bool required;
    private bool updated;
    private ConsentChoice? choice;

    /// <summary>A consent service for a user in <paramref name="region"/>; <paramref name="updateFails"/> plays an offline device.</summary>
    public LocalConsent(World world, Node canvas, string dataDirectory, string region, bool updateFails = false)
    {
        this.canvas = canvas;
        queue = MainThreadQueue.For(world);
        path = Path.Combine(dataDirectory, FileName);
        this.region = region;
        this.updateFails = updateFails;
        choice = Read();
    }

    /// <summary>True when the configured region asks for a form.</summary>
    public static bool RegionRequiresForm(string region) => FormRegions.Contains(region.Trim());

    /// <summary>The form on screen, or null.</summary>
    public ConsentDialog? Showing { get; private set; }

    /// <summary>The stored answer, or null.</summary>
    public ConsentChoice? Choice => choice;

    /// <inheritdoc />
    public bool CanRequestAds => updated && (!required || choice is not null);

    /// <inheritdoc />
    public bool HasPersonalizedConsent => updated && (required ? choice?.Personalised == true : true);

    /// <inheritdoc />
    public bool DoNotSell => choice?.DoNotSell == true;

    /// <inheritdoc />
    public bool PrivacyOptionsRequired => updated && required;

    /// <inheritdoc />
    public void RequestConsentInfoUpdate(bool debugEea, IReadOnlyList<string> testDeviceIds, Action<string?> done)
    {
        if (updateFails)
        {
            queue.Post(() => done("The consent server could not be reached."));
            return;
        }

        required = debugEea || RegionRequiresForm(region);
        updated = true;
        queue.Post(() => done(null));
    }

    /// <inheritdoc />
    public void LoadAndShowConsentFormIfRequired(Action<string?> dismissed)
    {
        if (!updated)
        {
            queue.Post(() => dismissed("The consent information was not updated."));
            return;
        }

        if (!required || choice is not null)
        {
            queue.Post(() => dismissed(null));
            return;
        }

        Show(dismissed);
    }

    /// <inheritdoc />
    public void ShowPrivacyOptionsForm(Action<string?> dismissed)
    {
        if (!PrivacyOptionsRequired)
        {
            queue.Post(() => dismissed("Privacy options are not required here."));
            return;
        }

        Show(dismissed);
    }

    private void Show(Action<string?> dismissed)
    {
        if (Showing is { IsDestroyed: false })
        {
            queue.Post(() => dismissed("The consent form is already shown."));
            return;
        }

        var dialog = ConsentDialog.Show(canvas, choice);
        Showing = dialog;
        dialog.Answered = answer =>
        {
            Showing = null;
            choice = answer;
            Write(answer);
            Log.Info($"Consent answered: personalised ads {(answer.Personalised ? "yes" : "no")}, do not sell {(answer.DoNotSell ? "yes" : "no")}.");
            dismissed(null);
        };
    }

    private ConsentChoice? Read()
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<ConsentChoice>(File.ReadAllText(path));
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warn($"{FileName} could not be read ({ex.GetType().Name}); it is kept as {FileName}.bad and the form is asked again.");
            try
            {
                File.Move(path, path + ".bad", overwrite: true);
            }
            catch (Exception moveEx) when (moveEx is IOException or UnauthorizedAccessException)
            {
                Log.Warn("Could not keep the bad consent file: " + moveEx.Message);
            }

            return null;
        }
    }

    private void Write(ConsentChoice answer)
    {
        try
        {
            var tmp = path + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(answer));
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn("Could not keep the consent answer: " + ex.Message);
        }
    }
}
