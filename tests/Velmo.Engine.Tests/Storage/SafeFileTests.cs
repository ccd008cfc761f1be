/*
 * Checks that SafeFile.WriteAtomic replaces the target as a whole, through a temporary file named
 * after the target plus .tmp, and neither writes through symbolic links nor harms the old content
 * when it fails.
 */
using Velmo.Engine.Storage;

namespace Velmo.Engine.Tests.Storage;

public sealed class SafeFileTests : IDisposable
{
    private readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    [Theory]
    [InlineData(".tmp")]
    [InlineData("")]
    public void A_link_planted_at_the_temporary_or_the_target_name_leaves_what_it_points_at_untouched(string plantedAt)
    {
        var outside = dir.File("outside.txt");
        File.WriteAllText(outside, "not yours");
        var target = dir.File("sample3");
        // An empty suffix puts the link at the target itself, the other at the temporary name.
        File.CreateSymbolicLink(target + plantedAt, outside);

        SafeFile.WriteAtomic(target, "photo"u8);

        Assert.Equal("not yours", File.ReadAllText(outside));
        Assert.Equal("photo", File.ReadAllText(target));
        Assert.Null(new FileInfo(target).LinkTarget);
        Assert.False(File.Exists(target + ".tmp"));
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_whole()
    {
        var target = dir.File("sample0");
        File.WriteAllText(target, "old photo");
        // A folder at the temporary name cannot be replaced by a file: the write fails before touching the target.
        Directory.CreateDirectory(target + ".tmp");
        var failure = Record.Exception(() => SafeFile.WriteAtomic(target, "new photo"u8));
        // Which of the two exceptions is thrown may differ by platform, so both count.
        Assert.True(failure is IOException or UnauthorizedAccessException, failure?.GetType().Name);

        Assert.Equal("old photo", File.ReadAllText(target));
    }
}
