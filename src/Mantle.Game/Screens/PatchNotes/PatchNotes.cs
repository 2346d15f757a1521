namespace Mantle.Game;

/// <summary>The authored asset that holds the patch notes.</summary>
public sealed class PatchNotesSO
{
    public PatchNotes PatchNotes = new();
}

/// <summary>The notes of every released version, oldest first.</summary>
public sealed class PatchNotes
{
    public PatchNoteConfig Configurations = new();
    public int CurrentVersionIndex;
    public bool ShowUpdates;

    /// <summary>The stored index is read once for each scene, not in every frame of the menu.</summary>
    public bool IsVersionChecked;

    public VersionNotes[] AllVersionNotes = [];

    public VersionNotes CurrentVersion => AllVersionNotes[CurrentVersionIndex];

    public VersionNotes LastVersion => AllVersionNotes[^1];
}

/// <summary>What changed in one version.</summary>
public sealed class VersionNotes
{
    public string Version = "";

    /// <summary>Whether the notes open by themselves when this version is new to the player.</summary>
    public bool Notify = true;

    public string EnglishNotes = "";
    public string PortugueseNotes = "";
}

/// <summary>The markup that notes are written in.</summary>
public sealed class PatchNoteConfig
{
    public PatchNoteTag[] Tags = [];
}

/// <summary>A pair of markers and the item that shows the text between them. Markers are regular-expression text.</summary>
public sealed class PatchNoteTag
{
    public required string Begin;
    public required string End;
    public required Template<PatchNoteItem> PatchItem;
}

/// <summary>One marked stretch of a version's notes.</summary>
public sealed class PatchNoteSection
{
    public required string Tag;
    public required string Value;
    public required Template<PatchNoteItem> PatchItem;
    public string URL = "";
}
