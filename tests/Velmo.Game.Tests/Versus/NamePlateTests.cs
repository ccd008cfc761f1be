using Velmo.Game.Versus;

namespace Velmo.Game.Tests.Versus;

public sealed class NamePlateTests
{
    [Theory]
    [InlineData(12, " Gabriela", " Gabriela")] // nine characters with its blank: whole
    [InlineData(24, " Elizabeth", " Elizabet...")] // ten: the first nine and "..."
    [InlineData(0, "Vivian", "Vivian")]
    [InlineData(31, "Chloe", "Chloe")] // written without a blank after its comma
    public void The_name_pieces_keep_their_blank_and_long_ones_are_cut(int index, string piece, string shown)
    {
        var names = new RivalSlot().ListName.Split(',');
        Assert.Equal(piece, names[index]);
        Assert.Equal(shown, NamePlates.Shorten(names[index]));
    }
}
