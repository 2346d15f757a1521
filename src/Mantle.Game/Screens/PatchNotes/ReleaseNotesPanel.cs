namespace Mantle.Game;

/// <summary>The window that lists what is new in a version.</summary>
public sealed class ReleaseNotesPanel : Component
{
    public required PanelReferences Panel;
    public required ScrollView ScrollView;
    public required LabelGroup Title;
    public required Table Table;
    public List<PatchNoteSection> Sections = [];
    public bool ClosePanel;

    public void OnClose() => ClosePanel = true;
}

/// <summary>One section of the notes on screen.</summary>
public sealed class PatchNoteItem : Component
{
    public required LabelGroup LabelGroup;
    public string UniqueURL = "";

    public void OpenLink() => WebLinks.Open(UniqueURL);
}
