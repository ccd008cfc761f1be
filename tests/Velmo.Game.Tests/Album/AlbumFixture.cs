using Velmo.Engine.Scene;
using Velmo.Engine.Input;
using Velmo.Engine.Resources;
using Velmo.Engine.Storage;
using Velmo.Game.Album;
using Velmo.Game.Audio;
using Velmo.Game.Home;
using Velmo.Game.Platform;
using Velmo.Game.Screens;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Album;

/// <summary>A headless game world with in-memory photo files, the fake codec and a small blank screen to capture.</summary>
internal sealed class AlbumFixture : IDisposable
{
    public AlbumFixture(InMemoryPrefs? prefs = null, FakePhotoStore? photos = null, bool allManagers = false)
    {
        Game = new GameFixture(prefs);
        Photos = photos ?? new FakePhotoStore();
        Codec = new FakeCodec(Photos);
        var services = Game.World.Services;
        services.Set<IPhotoStore>(Photos);
        services.Set<IImageCodec>(Codec);
        services.Set<IScreenCapture>(new BlankScreenCapture(() => new(108, 192)));
        services.Set<IGameEvents>(new RecordingEvents(Events));
        EventSystem.For(Game.World);
        if (allManagers)
        {
            Game.AddManager();
        }
        else
        {
            Game.Add<AlbumManager>();
        }
    }

    public GameFixture Game { get; }

    /// <summary>The game's world.</summary>
    public World World => Game.World;

    /// <summary>The world's store, clock, random source and stored values.</summary>
    public Velmo.Game.Core.GameContext Context => Game.Context;

    public FakePhotoStore Photos { get; }

    public FakeCodec Codec { get; }

    public List<string> Events { get; } = [];

    public AlbumManager Album => World.Services.Get<AlbumManager>();

    public void Step(double seconds) => Game.Driver.Step(seconds);

    /// <summary>Takes a photo through the overlay and waits until its delayed callback ran.</summary>
    public (bool Photo, bool Delayed) TakePhoto(PhotoOverlay overlay, Velmo.Game.Data.LookData look)
    {
        var photo = false;
        var delayed = false;
        overlay.TakeScreenShotNow(() => photo = true, () => delayed = true, look);
        Game.Driver.StepUntil(() => delayed, 5);
        return (photo, delayed);
    }

    public void Dispose()
    {
        Game.Dispose();
    }
}
