namespace Mantle.Game;

/// <summary>What the game remembers from one scene load to the next.</summary>
public sealed class Session
{
    public bool CanStart;

    /// <summary>The run that the next scene restores instead of showing the front end.</summary>
    public SaveData? RunToLoad;

    /// <summary>The player has been in the game already, so the next scene skips the splash.</summary>
    public bool IsReset;

    /// <summary>The eight save slots as the character selection last read them.</summary>
    public SaveData?[] SaveDatas = [];

    /// <summary>The text last written to or read from the preferences.</summary>
    public string SavedJson = "";

    public static Session Current => Host.Current.Shared<Session>();
}
