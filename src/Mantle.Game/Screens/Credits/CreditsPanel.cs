namespace Mantle.Game;

/// <summary>A heading of the credits and the names under it.</summary>
public sealed class CreditsSectionConfig
{
    /// <summary>The text key of the heading.</summary>
    public string Title = "";

    public List<string> Names = [];
}

/// <summary>What the credits say and how they roll.</summary>
public sealed class CreditsConfig
{
    /// <summary>Blank lines after each section.</summary>
    public int SectionSpacing = 2;

    /// <summary>Design units per second.</summary>
    public float ScrollSpeed = 70f;

    public List<CreditsSectionConfig> Sections = [];

    public static CreditsConfig Load(ContentLibrary content) => content.Load<CreditsConfig>("screens/credits");
}

/// <summary>The screen that rolls the credits.</summary>
public sealed class CreditsPanel : Component
{
    public required PanelReferences Panel;
    public required CreditsConfig Config;

    /// <summary>The height of the clipped area, and how far the text has rolled into it, in design units.</summary>
    public required float WindowHeight;

    public float Scrolled;
    public required HideArchetypeWhenLocked[] ArchetypeComponents;
    public required LabelGroup TitleLabelGroup;
    public required Label CreditsLabel;
    public bool Close;

    public void ClosePanel() => Close = true;
}
