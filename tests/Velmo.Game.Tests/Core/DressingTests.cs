/*
 * Checks how the manager puts a saved look on a skeleton model, both when the model's data is
 * ready and when it arrives later. Model builds a graphic whose data is held back by a
 * TaskCompletionSource, so each test decides in which frame loading ends. The tests then ask the
 * manager to dress it, step frames, and read the result from the skeleton's slots through Shown.
 */
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Skeletal;
using Velmo.Game.Core.Save;
using Velmo.Game.Data;
using Velmo.Game.Tests.Data;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Core;

/// <summary>The manager's dressing: one way for every screen, waiting for models whose data is still loading.</summary>
public sealed class DressingTests
{
    /// <summary>
    /// The ids differ except for shoe and skin, so a part placed in the wrong slot shows up by its
    /// number. IdSkirt ends up as "Pant/4" in slot pant, and IdShirt as "Shirt/6" in slot top.
    /// </summary>
    private static readonly LookData Look = new() { IdHair = 3, IdFace = 5, IdShoe = 2, IdAccessory = 9, IdSkirt = 4, IdShirt = 6, IdSkin = 2 };

    /// <summary>
    /// The graphic gets its own Screen parent, so a test can hide that screen without switching off
    /// the whole canvas. Nothing loads until the test sets a result on the returned source.
    /// </summary>
    private static (SkeletonGraphic Graphic, TaskCompletionSource<SkeletonData> Data) Model(GameFixture game, string name)
    {
        var pending = new TaskCompletionSource<SkeletonData>();
        var screen = game.Canvas.Node.CreateChild("Screen");
        var graphic = screen.CreateChild("Model").AddComponent<SkeletonGraphic>(g => g.SkeletonDataAsset = new SkeletonDataAsset(name, pending.Task));
        return (graphic, pending);
    }

    private static string? Shown(SkeletonGraphic g, string slot) => g.Skeleton!.FindSlot(slot)!.Attachment?.Name;

    [Fact]
    public void A_model_still_loading_is_dressed_in_the_first_frame_its_data_is_there_even_when_its_screen_was_hidden_meanwhile()
    {
        using var game = new GameFixture();
        var manager = game.AddManager();
        var (graphic, data) = Model(game, "dressing-a");
        game.Driver.Frame();

        // The request comes before the data exists, so the manager must remember it. Hiding the
        // parent next shows that the wait does not depend on the model being active: one frame
        // after SetResult the look is on.
        manager.UpdateSkeletonWithData(graphic, new SavedLook { Data = Look });
        game.Driver.Frame();
        Assert.False(graphic.IsValid);

        graphic.Node.Parent!.SetActive(false);
        game.Driver.Frame();
        data.SetResult(LookDresserTests.Model("dressing-a"));
        game.Driver.Frame();

        Assert.Equal("new-skin", graphic.Skeleton!.Skin!.Name);
        Assert.Equal(
            ["Hair/3@hair", "Face/5@face", "Shoe/2@shoe", "Accessories/9@acc", "Pant/4@pant", "Shirt/6@top", "Skin/2@body"],
            new[] { "hair", "face", "shoe", "acc", "pant", "top", "body" }.Select(s => Shown(graphic, s)));
    }

    public static TheoryData<bool, SavedLook?> NothingToDress => new()
    {
        { false, new SavedLook { Data = Look } }, // no model
        { true, null },                                   // no record
        { true, new SavedLook { Data = null! } }, // a record without a look
    };

    [Theory]
    [MemberData(nameof(NothingToDress))]
    public void Without_a_model_or_a_look_nothing_is_dressed_and_nothing_fails(bool withModel, SavedLook? record)
    {
        using var game = new GameFixture();
        var manager = game.AddManager();
        var (graphic, data) = Model(game, "dressing-b");
        data.SetResult(LookDresserTests.Model("dressing-b"));
        game.Driver.Frame();
        var before = Log.ExceptionCount;

        // In the no-model case null is passed, yet the same loaded graphic is checked afterwards;
        // it must not have been dressed by any other route.
        manager.UpdateSkeletonWithData(withModel ? graphic : null, record);
        game.Driver.Frame();

        Assert.NotEqual("new-skin", graphic.Skeleton!.Skin?.Name);
        Assert.Equal(before, Log.ExceptionCount);
    }

    [Fact]
    public void The_new_dancer_model_wears_the_newest_look_not_yet_placed_and_stays_as_it_is_when_all_are_placed()
    {
        using var game = new GameFixture();
        var manager = game.AddManager();
        var (graphic, data) = Model(game, "dressing-c");
        data.SetResult(LookDresserTests.Model("dressing-c"));
        game.Driver.Frame();

        // No look has been saved at this point, so there is nothing to wear and the model keeps
        // its own skin.
        manager.UpdateSkeletonNewCharacter(graphic);
        Assert.NotEqual("new-skin", graphic.Skeleton!.Skin?.Name);

        manager.SaveCharacter(new LookData { IdHair = 0, IdSkin = 2 });
        manager.SaveCharacter(Look);
        manager.UpdateSkeletonNewCharacter(graphic);
        Assert.Equal("Hair/3@hair", Shown(graphic, "hair"));

        // Marking the newest record as placed makes the search fall back to the older one, whose
        // hair id is 0. That id is a real part here, shown as "Hair/0", and does not mean empty.
        manager.DataSave.DataSaveCharacter[^1].Show = true;
        manager.UpdateSkeletonNewCharacter(graphic);
        Assert.Equal("Hair/0@hair", Shown(graphic, "hair"));
    }
}
