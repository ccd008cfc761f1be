using System.Net;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Engine.Storage;
using Velmo.Engine.Timing;
using Velmo.Game.Platform;

namespace Velmo.Services.Remote;

/// <summary>
/// The remote configuration stand-in: fetches one JSON document from a <c>file:</c> path or an <c>https:</c>
/// address (plain <c>http:</c> only on this machine's loopback). A file is read at once; a download runs off the
/// main thread with a timeout and its answer is posted back to the frame. With no address it serves the studio's
/// shipped tuning (<see cref="StudioTuningResource"/>); the address <see cref="None"/> fetches nothing, so the
/// built-in defaults (or what an earlier launch stored) stay. An unreachable server or a bad document answer
/// "failure", so nothing is written.
/// </summary>
public sealed class RemoteConfigClient : IRemoteConfig
{
    /// <summary>How long a download may take.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    /// <summary>The address that fetches nothing: the game runs on its built-in defaults.</summary>
    public const string None = "none";

    /// <summary>The shipped document served when no address is set.</summary>
    public const string StudioTuningResource = "Velmo.Services.Remote.studio-tuning.json";

    private readonly MainThreadQueue queue;
    private readonly string? address;
    private readonly string baseDirectory;
    private readonly IWallClock clock;
    private readonly TimeSpan timeout;

    /// <summary>A client of <paramref name="address"/>; a relative file path is taken from <paramref name="baseDirectory"/>.</summary>
    public RemoteConfigClient(World world, string? address, string baseDirectory, IWallClock clock, TimeSpan? timeout = null)
    {
        queue = MainThreadQueue.For(world);
        this.address = string.IsNullOrWhiteSpace(address) ? null : address.Trim();
        this.baseDirectory = baseDirectory;
        this.clock = clock;
        this.timeout = timeout ?? DefaultTimeout;
    }

    /// <summary>Whether the address is one this client can fetch; <paramref name="error"/> says why not.</summary>
    public static bool IsSupported(string address, out string? error)
    {
        error = null;
        if (address.StartsWith("file:", StringComparison.OrdinalIgnoreCase) || string.Equals(address, None, StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            error = $"'{address}' is not an address (use file:PATH or https://…)";
            return false;
        }

        if (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
        {
            return true;
        }

        error = $"'{uri.Scheme}:' addresses are not fetched (use file:PATH or https://…)";
        return false;
    }

    /// <summary>The largest remote-configuration file read.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <inheritdoc />
    public void FetchAndActivate(Action<RemoteFetchResult> done)
    {
        if (address is null)
        {
            // Read in the same frame every run, like a file, so a seeded run stays the same run.
            var studio = FromText(StudioTuning(), "the shipped tuning is missing");
            queue.Post(() => done(studio));
            return;
        }

        if (string.Equals(address, None, StringComparison.OrdinalIgnoreCase))
        {
            queue.Post(() => done(RemoteFetchResult.Failed("no remote configuration address") with { Status = RemoteFetchResult.NoAddress }));
            return;
        }

        if (!IsSupported(address, out var error))
        {
            Log.Warn("Remote config: " + error);
            queue.Post(() => done(RemoteFetchResult.Failed(error!)));
            return;
        }

        if (address.StartsWith("file:", StringComparison.OrdinalIgnoreCase))
        {
            // A local file answers in the same frame every run, so a seeded run stays the same run.
            var result = FromText(ReadFile(FilePath(address), out var readError), readError);
            queue.Post(() => done(result));
            return;
        }

        var uri = new Uri(address);
        Log.Info($"Remote config: fetching from {uri.Scheme}://{uri.Authority}{uri.AbsolutePath}");
        _ = Task.Run(async () =>
        {
            RemoteFetchResult result;
            try
            {
                using var http = new HttpClient { Timeout = timeout, MaxResponseContentBufferSize = MaxFileBytes };
                using var response = await http.GetAsync(uri).ConfigureAwait(false);
                result = response.StatusCode == HttpStatusCode.OK
                    ? FromText(await response.Content.ReadAsStringAsync().ConfigureAwait(false), null)
                    : RemoteFetchResult.Failed($"the server answered {(int)response.StatusCode}");
            }
            catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException or IOException)
            {
                result = RemoteFetchResult.Failed(ex is TaskCanceledException ? "the server did not answer in time" : "the server could not be reached (" + ex.Message + ")");
            }
            catch (Exception ex)
            {
                result = RemoteFetchResult.Failed("the fetch failed (" + ex.GetType().Name + ")");
            }

            queue.Post(() => done(result));
        });
    }

    /// <summary>The text of the studio's shipped tuning, or null when the build lacks it.</summary>
    public static string? StudioTuning()
    {
        using var stream = typeof(RemoteConfigClient).Assembly.GetManifestResourceStream(StudioTuningResource);
        if (stream is null)
        {
            return null;
        }

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private string FilePath(string fileAddress)
    {
        var path = fileAddress.StartsWith("file://", StringComparison.OrdinalIgnoreCase) && Uri.TryCreate(fileAddress, UriKind.Absolute, out var uri)
            ? uri.LocalPath
            : fileAddress["file:".Length..];
        return Path.IsPathRooted(path) ? path : Path.Combine(baseDirectory, path);
    }

    private static string? ReadFile(string path, out string? error)
    {
        // Only a plain file of a settings file's size: a pipe would hang the start and /dev/zero would never end.
        if (OutsideFile.TryReadText(path, MaxFileBytes, out var text, out var problem))
        {
            error = null;
            return text;
        }

        error = $"{Path.GetFileName(path)} was not read: {problem}";
        return null;
    }

    private RemoteFetchResult FromText(string? text, string? readError)
    {
        if (text is null)
        {
            return RemoteFetchResult.Failed(readError ?? "nothing was read");
        }

        var values = RemoteConfigDocument.Parse(text, out var error);
        return values is null
            ? RemoteFetchResult.Failed(error!)
            : new RemoteFetchResult(RemoteFetchResult.Success, clock.UtcNow, values);
    }
}
