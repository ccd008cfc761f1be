/*
 * Covers the audience's comment lines from their authored text to the looks they may be said of.
 * Literal cases pin how CommentLine.Parse splits off a bracketed tag. The shipped comments then go
 * through KitDataLoader.ParseComments and that parser, and the tagged ones are held against the
 * traits OutfitLookTraits finds for the look of each set. The last two tests pin the colour rule
 * behind the pink trait and the error for an unknown tag.
 */
using Velmo.Content.Data;
using Velmo.Game.Data;
using Velmo.Game.Result;

namespace Velmo.Content.Tests.Data;

/// <summary>The audience never says what the look is not: tagged lines only for looks with the trait.</summary>
public class CommentTraitsTests
{
    /// <summary>
    /// The content folder is looked up beside the test binaries, so the build has to place it
    /// there.
    /// </summary>
    private static readonly string ContentDir = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// A tag is trimmed and lowercased, so "[ Bag ]" gives "bag". With an empty tag, no text after
    /// the tag or no closing bracket, the line stays whole as text and its trait is null.
    /// </summary>
    [Theory]
    [InlineData("[pink] Pretty in pink!", "Pretty in pink!", "pink")]
    [InlineData("[ Bag ]  Can I borrow that bag?", "Can I borrow that bag?", "bag")]
    [InlineData("Slay queen!", "Slay queen!", null)]
    [InlineData("[] Empty tag", "[] Empty tag", null)]
    [InlineData("[pink]", "[pink]", null)]
    [InlineData("[unclosed tag", "[unclosed tag", null)]
    public void An_authored_line_reads_as_its_text_and_its_trait(string line, string text, string? trait)
    {
        Assert.Equal(new CommentLine(text, trait), CommentLine.Parse(line));
    }

    [Fact]
    public void No_shipped_comment_is_drawn_for_a_look_that_contradicts_it_and_each_tag_fits_some_look()
    {
        var content = OutfitContentLoader.Load(ContentDir);
        var traits = new OutfitLookTraits(content.Styles);
        var lines = KitDataLoader.ParseComments(File.ReadAllText(Path.Combine(ContentDir, KitDataLoader.CommentsFile))).Select(CommentLine.Parse).ToList();
        var tagged = lines.Where(l => l.Trait is not null).ToList();
        Assert.Contains(tagged, l => l.Text == "Pretty in pink!");

        // Gathers the tags that fitted at least one set; the comparison after the loop fails if a
        // shipped tag is left that no set can earn.
        var fitted = new HashSet<string>();
        for (var set = 1; set <= content.Styles.Count; set++)
        {
            var look = LookData.FromSet(set);
            var has = traits.Of(look);
            foreach (var line in tagged)
            {
                Assert.Equal(has.Contains(line.Trait!), line.Fits(has));
                if (line.Fits(has))
                {
                    fitted.Add(line.Trait!);
                }
            }

            // The pink line is never said of a look whose clothes are not pink.
            var clothes = new[] { content.Style(set).Palette.Primary };
            // The check runs one way: a primary colour that is not pink rules the trait out, but a
            // pink one is not required to earn it here.
            if (!clothes.Any(OutfitLookTraits.IsPink))
            {
                Assert.DoesNotContain("pink", has);
            }
        }

        Assert.Equal(tagged.Select(l => l.Trait!).ToHashSet(), fitted);

        // Navy everyday clothes are no "pink" look; untagged lines fit every look.
        var navy = content.Styles.First(s => s.Name.Contains("Navy", StringComparison.Ordinal));
        Assert.DoesNotContain("pink", traits.Of(LookData.FromSet(navy.Id)));
        // An empty trait set is the hardest case for a line to fit, so passing it shows that
        // untagged lines ask for nothing.
        Assert.All(lines.Where(l => l.Trait is null), l => Assert.True(l.Fits(new HashSet<string>())));
    }

    [Theory]
    [InlineData("#FF8CBF", true)]
    [InlineData("#F7A6CF", true)]
    [InlineData("#4A5677", false)]
    [InlineData("#A3A3AD", false)]
    [InlineData("#8A3D8F", false)]
    [InlineData("#FFD36E", false)]
    public void Pink_is_a_clear_light_red_violet(string hex, bool pink)
    {
        // The slices skip the '#': "#FF8CBF" gives 255, 140 and 191, so about 1, 0.55 and 0.75
        // once divided by 255.
        var r = Convert.ToInt32(hex[1..3], 16) / 255f;
        var g = Convert.ToInt32(hex[3..5], 16) / 255f;
        var b = Convert.ToInt32(hex[5..7], 16) / 255f;
        Assert.Equal(pink, OutfitLookTraits.IsPink(new Velmo.Engine.Rendering.Color(r, g, b)));
    }

    [Fact]
    public void A_comment_with_a_tag_the_game_cannot_tell_is_refused_with_its_place()
    {
        // Places count from zero, so the second comment is reported as comments[1].
        var ex = Assert.ThrowsAny<Exception>(() => KitDataLoader.ParseComments("{\"comments\": [\"Nice\", \"[plaid] Love the plaid\"]}"));
        Assert.Contains("comments[1]", ex.Message);
        Assert.Contains("[plaid]", ex.Message);
    }
}
