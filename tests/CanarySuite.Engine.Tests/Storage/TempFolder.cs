/*
 * Makes a folder with a fresh GUID in its name under the system's temporary directory, so tests
 * running side by side never share files, and deletes it with its contents on disposal.
 */
namespace CanarySuite.Engine.Tests.Storage;

/// <summary>An empty folder for one test's store files.</summary>
public sealed class TempFolder : IDisposable
{
    /// <summary>
    /// The members Path and File hide the System.IO classes of the same names in here, so those
    /// calls are written out in full.
    /// </summary>
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "canary-store-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(Path);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // A folder that cannot be removed because of an IOException is left behind rather than
        // failing a test that has passed.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
