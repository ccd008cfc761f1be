/*
 * Tests how SkeletonDataAsset builds its data in the background, how it reports a build that
 * throws, and which references SkeletonData refuses. The first test controls the worker with two
 * events, so each state is checked at a known moment and not by timing.
 */
using Velmo.Engine.Skeletal;

namespace Velmo.Engine.Tests.Skeletal;

public class SkeletonDataAssetTests
{
    [Fact]
    public void BuildsOnAWorkerThreadAndFlipsIsLoaded()
    {
        // Holds the build open, so the "not loaded yet" checks cannot race with a quick worker.
        using var gate = new ManualResetEventSlim(false);
        using var started = new ManualResetEventSlim(false);
        var caller = Environment.CurrentManagedThreadId;
        var builtOn = -1;
        var asset = new SkeletonDataAsset("model", () =>
        {
            builtOn = Environment.CurrentManagedThreadId;
            started.Set();
            gate.Wait();
            return SkeletalFixture.Build();
        });
        var loadedEvents = 0;
        asset.Loaded += _ => loadedEvents++;

        Assert.False(asset.IsLoaded);
        Assert.Null(asset.Data);
        Assert.Null(asset.GetSkeletonData(wait: false));
        Assert.False(asset.Poll());

        // Reading IsLoaded started the build on a worker while this thread went on.
        Assert.True(started.Wait(TimeSpan.FromSeconds(30)));
        Assert.False(asset.IsLoaded);
        // Must come before the waiting call below: the builder is blocked on this gate, and
        // waiting first would hang the test.
        gate.Set();
        var data = asset.GetSkeletonData(wait: true);

        Assert.NotNull(data);
        Assert.True(asset.IsLoaded);
        Assert.Same(data, asset.Data);
        Assert.NotEqual(caller, builtOn);
        Assert.True(asset.Poll());
        // Poll keeps returning true after loading, yet Loaded is raised a single time.
        Assert.True(asset.Poll());
        Assert.Equal(1, loadedEvents);
    }

    [Fact]
    public void AFailingBuildNeverLoadsAndNeverThrowsAtTheCaller()
    {
        var asset = new SkeletonDataAsset("broken", () => throw new InvalidDataException("bad bones"));

        // The waiting call returns null instead of rethrowing the builder's exception; IsFailed is
        // how the caller learns of it.
        Assert.Null(asset.GetSkeletonData(wait: true));
        Assert.False(asset.IsLoaded);
        Assert.True(asset.IsFailed);
        Assert.False(asset.Poll());
    }

    [Fact]
    public void DataWithBadReferencesIsRejectedWithAClearMessage()
    {
        var data = new SkeletonData("model");
        data.AddBone("root");
        // A parent must already have been added, so an unknown name is refused at once and the
        // message quotes it. The two checks below cover a slot on an unknown bone and a repeated
        // bone name.
        var ex = Assert.Throws<ArgumentException>(() => data.AddBone("arm", "body"));
        Assert.Contains("'body'", ex.Message);
        Assert.Throws<ArgumentException>(() => data.AddSlot("hair", "head"));
        Assert.Throws<ArgumentException>(() => data.AddBone("root"));
    }
}
