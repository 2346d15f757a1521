using System.Globalization;
using System.Text;

namespace Mantle.Engine;

/// <summary>Texts by key, each in a file of its own. A failing disk is logged and never ends the game.</summary>
public sealed class Preferences
{
    // What this process wrote, so that the game goes on consistently when the disk refuses it. Null marks a deleted key.
    private readonly Dictionary<string, string?> written = [];

    /// <summary>A store that lives in memory only.</summary>
    public Preferences()
    {
    }

    public Preferences(string directory) => Directory = directory;

    /// <summary>Where the files are; none for a store in memory.</summary>
    public string? Directory { get; }

    public bool HasKey(string key) => Read(key) is not null;

    /// <summary>The stored text; empty when there is none.</summary>
    public string GetString(string key) => Read(key) ?? "";

    /// <summary>The stored number; 0 when there is none.</summary>
    public int GetInt(string key) => int.TryParse(Read(key), CultureInfo.InvariantCulture, out int value) ? value : 0;

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Replaces the stored text in one step, so that a crash leaves either the old text or the new.</summary>
    public void SetString(string key, string value)
    {
        written[key] = value;
        OnDisk(key, "write", path =>
        {
            System.IO.Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            string temporary = path + ".tmp";
            using (FileStream file = File.Create(temporary))
            {
                file.Write(Encoding.UTF8.GetBytes(value));
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        });
    }

    public void DeleteKey(string key)
    {
        if (!HasKey(key))
            return;

        written[key] = null;
        OnDisk(key, "delete", File.Delete);
    }

    /// <summary>Moves a text that makes no sense to the key "&lt;key&gt;.damaged", where someone may still rescue it.</summary>
    public void SetAside(string key)
    {
        string aside = key + ".damaged";
        written[aside] = Read(key);
        written[key] = null;
        OnDisk(key, "set aside", path => File.Move(path, Path.ChangeExtension(path, ".damaged.json"), overwrite: true));
    }

    private string? Read(string key)
    {
        if (!written.TryGetValue(key, out string? text))
            OnDisk(key, "read", path => text = File.Exists(path) ? File.ReadAllText(path) : null);
        return text;
    }

    private void OnDisk(string key, string verb, Action<string> action)
    {
        if (Directory is null)
            return;

        try
        {
            action(Path.Combine(Directory, key + ".json"));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not {verb} the preference {key}: {error.Message}");
        }
    }
}
