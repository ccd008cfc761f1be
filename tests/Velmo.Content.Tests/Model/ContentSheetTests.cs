/*
 * Writes the model sheets to a uniquely named temporary folder and decodes every returned file, so
 * an unreadable picture fails as well as a missing one; the folder is deleted even when a check
 * fails.
 */
using SkiaSharp;
using Velmo.Content.Sheets;

namespace Velmo.Content.Tests.Model;

public class ContentSheetTests(ModelContentFixture f) : IClassFixture<ModelContentFixture>
{
    [Fact]
    public void The_sheets_are_written_as_readable_pictures()
    {
        var dir = Path.Combine(Path.GetTempPath(), "velmo-sheets-" + Guid.NewGuid().ToString("N"));
        try
        {
            var files = ContentSheet.WriteModelSheets(dir, f.Content);
            Assert.Contains(files, p => Path.GetFileName(p) == ContentSheet.SetsFile);
            Assert.Contains(files, p => Path.GetFileName(p) == ContentSheet.MascotFile);
            Assert.Equal(6, files.Count(p => Path.GetFileName(p).StartsWith("icons-", StringComparison.Ordinal)));
            foreach (var file in files)
            {
                // Decode returns null for data it cannot read, so the null check has to come
                // before the width.
                using var bitmap = SKBitmap.Decode(file);
                Assert.NotNull(bitmap);
                Assert.True(bitmap.Width > 500);
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
