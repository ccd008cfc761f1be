using Velmo.Content.Data;
using Velmo.Content.Model;

namespace Velmo.Content.Tests.Model;

/// <summary>One generated model for the whole test class (rendering every picture takes a moment).</summary>
public sealed class ModelContentFixture
{
    public ModelContentFixture()
    {
        Content = new ModelContent(OutfitContentLoader.Load(Path.Combine(AppContext.BaseDirectory, "content")));
        Content.StartLoading();
        Character = Content.CharacterAsset.GetSkeletonData(true)!;
        Mascot = Content.MascotAsset.GetSkeletonData(true)!;
    }

    public ModelContent Content { get; }

    public Velmo.Engine.Skeletal.SkeletonData Character { get; }

    public Velmo.Engine.Skeletal.SkeletonData Mascot { get; }
}
