using System.Globalization;
using System.Text;

namespace Mantle.Engine;

/// <summary>Texts by key, each in a file of its own. A failing disk is logged and never ends the game.</summary>
public sealed class Preferences
{
    // What this process wrote, so that the game goes on consistently when the disk refuses it. Null marks a deleted key.
    private readonly Dictionary<string, string?> written = [];

    // The keys whose last write failed, to be tried again, and those whose file would not open and must not be written over.
    private readonly HashSet<string> refused = [], unreadable = [];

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
        // Most autosaves find the small records unchanged, and every write waits for the disk.
        if (value == Read(key) && !refused.Contains(key))
            return;
        if (unreadable.Contains(key))
            SetAside(key);

        written[key] = value;
        if (OnDisk(key, "write", path => Replace(path, value)))
            refused.Remove(key);
        else
            refused.Add(key);
    }

    public void DeleteKey(string key)
    {
        if (!HasKey(key))
            return;

        written[key] = null;
        OnDisk(key, "delete", File.Delete);
    }

    /// <summary>Moves a text to the key "&lt;key&gt;.damaged", numbered when that is taken, where someone may still rescue it.</summary>
    public void SetAside(string key)
    {
        string aside = key + ".damaged";
        for (int number = 2; HasKey(aside) || unreadable.Contains(aside); number++)
            aside = FormattableString.Invariant($"{key}.damaged-{number}");

        written[aside] = Read(key);
        written[key] = null;
        unreadable.Remove(key);
        OnDisk(key, "set aside", path => File.Move(path, PathOf(aside)));
    }

    private static void Replace(string path, string text)
    {
        System.IO.Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temporary = path + ".tmp";
        try
        {
            using (FileStream file = File.Create(temporary))
            {
                file.Write(Encoding.UTF8.GetBytes(text));
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            // Half a file would keep the last room of a full disk from the smaller records.
            if (File.Exists(temporary))
                File.Delete(temporary);
        }
    }

    private string? Read(string key)
    {
        if (written.TryGetValue(key, out string? text))
            return text;

        if (OnDisk(key, "read", path => text = File.Exists(path) ? File.ReadAllText(path) : null))
            unreadable.Remove(key);
        else
            unreadable.Add(key);
        return text;
    }

    private string PathOf(string key) => Path.Combine(Directory ?? "", key + ".json");

    /// <summary>False when the disk refused, which is logged.</summary>
    private bool OnDisk(string key, string verb, Action<string> action)
    {
        try
        {
            if (Directory is not null)
                action(PathOf(key));
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not {verb} the preference {key}: {error.Message}");
            return false;
        }
    }
}
