/*
 * Creates a uniquely named directory under the system temp path and deletes it with its content on
 * Dispose; failing to delete with an IOException does not fail the test.
 */
namespace Velmo.Engine.Tests.Storage;

/// <summary>A fresh directory per test, removed afterwards (permissions restored first).</summary>
public sealed class TempDir : IDisposable
{
    public TempDir()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "velmo-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            // Unix file modes are not supported on Windows, and elsewhere the owner needs these
            // rights to empty the directory.
            if (!OperatingSystem.IsWindows())
            {
                System.IO.File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }

            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
