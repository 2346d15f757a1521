namespace Mantle.Tests;

/// <summary>A folder that lasts as long as a test.</summary>
public sealed class TemporaryFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("mantle-").FullName;

    public static TemporaryFolder CopyOf(string source)
    {
        var folder = new TemporaryFolder();
        foreach (string file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
            File.Copy(file, folder.Place(System.IO.Path.GetRelativePath(source, file)));
        return folder;
    }

    /// <summary>The full path of a file in here, with the folders that lead to it made.</summary>
    public string Place(string file)
    {
        var place = new FileInfo(System.IO.Path.Combine(Path, file));
        place.Directory?.Create();
        return place.FullName;
    }

    public string Read(string file) => File.ReadAllText(Place(file));

    public void Write(string file, string text) => File.WriteAllText(Place(file), text);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
