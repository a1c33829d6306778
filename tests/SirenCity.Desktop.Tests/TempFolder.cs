using SirenCity.Testing;

namespace SirenCity.Desktop.Tests;

/// <summary>A fresh folder for one test's data, scripts and screenshots, deleted afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = TestGame.NewDataDir();

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string Write(string name, string text)
    {
        var file = File(name);
        System.IO.File.WriteAllText(file, text);
        return file;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A child process may still hold its log open; the system cleans the temp folder.
        }
    }
}
