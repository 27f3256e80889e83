/*
 * Creates a uniquely named folder under the system's temp path on construction and deletes it with
 * all its contents on Dispose, so tests hold it in a using declaration.
 */
namespace Loopland.Balance.Tests;

/// <summary>A fresh folder for one test, removed afterwards.</summary>
public sealed class TempDir : IDisposable
{
    public TempDir()
    {
        // The class name is written in full because the Path property hides it here.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "loopland-balance-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Write(string name, string text)
    {
        var file = System.IO.Path.Combine(Path, name);
        File.WriteAllText(file, text);
        return file;
    }

    public void Dispose() => Directory.Delete(Path, true);
}
