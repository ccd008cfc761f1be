using Velmo.Engine.Diagnostics;

namespace Velmo.Engine.Skeletal;

/// <summary>
/// Skeleton data built off the main thread. Loading starts on first use (<see cref="StartLoading"/>, <see cref="IsLoaded"/>,
/// <see cref="GetSkeletonData"/>); a build that fails is logged and the asset simply never becomes loaded.
/// </summary>
public sealed class SkeletonDataAsset
{
    private readonly object gate = new();
    private readonly Func<SkeletonData>? build;
    private Task<SkeletonData>? task;
    private bool failureLogged;
    private bool loadedRaised;

    /// <summary>An asset built by <paramref name="build"/> on a worker thread.</summary>
    public SkeletonDataAsset(string name, Func<SkeletonData> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Name = name ?? "";
        this.build = build;
    }

    /// <summary>An asset whose data arrives with <paramref name="pending"/>.</summary>
    public SkeletonDataAsset(string name, Task<SkeletonData> pending)
    {
        ArgumentNullException.ThrowIfNull(pending);
        Name = name ?? "";
        task = pending;
    }

    /// <summary>An asset already loaded with <paramref name="data"/>.</summary>
    public SkeletonDataAsset(SkeletonData data)
        : this(data?.Name ?? "", Task.FromResult(data ?? throw new ArgumentNullException(nameof(data))))
    {
    }

    /// <summary>Name for messages.</summary>
    public string Name { get; }

    /// <summary>True once the data is built. Reading it starts loading.</summary>
    public bool IsLoaded
    {
        get
        {
            var t = StartLoading();
            if (t.IsCompletedSuccessfully)
            {
                return true;
            }

            if (t.IsFaulted || t.IsCanceled)
            {
                LogFailure(t);
            }

            return false;
        }
    }

    /// <summary>True when building failed (the data will never load).</summary>
    public bool IsFailed => task is { IsFaulted: true } or { IsCanceled: true };

    /// <summary>The built data, or null until loaded.</summary>
    public SkeletonData? Data => task is { IsCompletedSuccessfully: true } t ? t.Result : null;

    /// <summary>Raised once, from <see cref="Poll"/> on the caller's (main) thread, when the data is there.</summary>
    public event Action<SkeletonDataAsset>? Loaded;

    /// <summary>Starts building the data on a worker thread if not started yet.</summary>
    public Task<SkeletonData> StartLoading()
    {
        lock (gate)
        {
            return task ??= Task.Run(build!);
        }
    }

    /// <summary>The data; when <paramref name="wait"/>, blocks until it is built. Null while not loaded or after a failure.</summary>
    public SkeletonData? GetSkeletonData(bool wait)
    {
        var t = StartLoading();
        if (wait && !t.IsCompleted)
        {
            try
            {
                t.Wait();
            }
            catch (AggregateException)
            {
                // Logged below; the caller gets null.
            }
        }

        if (t.IsCompletedSuccessfully)
        {
            return t.Result;
        }

        if (t.IsCompleted)
        {
            LogFailure(t);
        }

        return null;
    }

    /// <summary>Checks for completion and raises <see cref="Loaded"/> the first time it is seen; returns <see cref="IsLoaded"/>.</summary>
    public bool Poll()
    {
        if (!IsLoaded)
        {
            return false;
        }

        if (!loadedRaised)
        {
            loadedRaised = true;
            try
            {
                Loaded?.Invoke(this);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"Loaded listener of skeleton data '{Name}'");
            }
        }

        return true;
    }

    private void LogFailure(Task<SkeletonData> t)
    {
        lock (gate)
        {
            if (failureLogged)
            {
                return;
            }

            failureLogged = true;
        }

        var ex = t.Exception?.GetBaseException();
        Log.Error($"Skeleton data '{Name}' failed to load: {(ex is null ? "cancelled" : $"{ex.GetType().Name}: {ex.Message}")}");
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
