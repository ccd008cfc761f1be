/*
 * Checks that ResultModel dresses its skeleton in the look handed to the panel, and that
 * ClothesHoliday reads skirt and shirt from that look. The first test runs the whole screen over
 * shared character data; the second needs just the component and a LookData.
 */
using Velmo.Content.Model;
using Velmo.Engine.Resources;
using Velmo.Game.Data;
using Velmo.Game.Result;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Result;

/// <summary>The finished look reaches the result model, with the game's own character data.</summary>
public sealed class ResultModelTests
{
    [Fact]
    public void The_model_wears_the_finished_look_and_the_holiday_test_reads_it()
    {
        // The character data is built off the main thread; wait for it like the loading screen does.
        var asset = ModelContent.Shared.CharacterAsset;
        // A failed load also ends the wait, so it shows up in the checks below instead of costing
        // the full two minutes.
        Assert.True(SpinWait.SpinUntil(() => asset.IsLoaded || asset.IsFailed, TimeSpan.FromMinutes(2)));
        using var game = new GameFixture();
        // Registered before the screen is built, so the model finds the real skeleton under its
        // key.
        game.World.Resources.Register(new DictionaryResourceProvider().Add(ResultLayout.CharacterSkeleton, asset));
        {
            new Journal().Install(game.World);
            game.AddManager();
            var panel = ResultScreenBuilder.Build(game.Canvas.Node);
            var look = new LookData { IdHair = 24, IdShirt = 24, IdSkirt = 24, IdAccessory = 5, IdShoe = 6, IdFace = 7, IdSkin = 3 };
            panel.Show(look);
            game.Driver.Step(0.5);

            var model = panel.Node.FindDeep("CharacterResult")!.GetComponent<ResultModel>()!;
            var skin = model.Skeleton!.Skeleton!.Skin!;
            Assert.Equal("new-skin", skin.Name);
            // The expected skin comes from the same dresser and data. Entry counts are compared,
            // and NotEmpty rules out a match of 0 with 0.
            var expected = LookDresser.BuildSkin(model.Skeleton.Skeleton.Data, look);
            Assert.Equal(expected.Entries.Count, skin.Entries.Count);
            Assert.NotEmpty(skin.Entries);
            Assert.True(model.ClothesHoliday());
        }
    }

    [Theory]
    [InlineData(24, 24, true)]
    [InlineData(24, 23, false)]
    [InlineData(41, 46, true)]
    public void Holiday_music_needs_both_skirt_and_shirt_above_23(int skirt, int shirt, bool holiday)
    {
        using var game = new GameFixture();
        var model = game.Canvas.Node.CreateChild("Model").AddComponent<ResultModel>();
        model.DataCharacter = new LookData { IdSkirt = skirt, IdShirt = shirt };
        Assert.Equal(holiday, model.ClothesHoliday());
    }
}
