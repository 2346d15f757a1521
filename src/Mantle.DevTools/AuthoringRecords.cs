namespace Mantle.DevTools;

/// <summary>Which sheets of a spreadsheet hold which content, and where an import would put it.</summary>
public sealed class GoogleSheetsConnectorParameters
{
    public const string CountryEffectsSavePath = "_Content/Resources/Effects/Country";
    public const string PlayerEffectsSavePath = "_Content/Resources/Effects/Hero";
    public const string CombatEffectsSavePath = "_Content/Resources/Effects/Combat";
    public const string LocalizationFilesSavePath = "_Content/Resources/Localization";

    public string[] HeroSkillSheetNames = [];
    public string GenericSkillSheetNames = "";
    public string CountryEffectsSheetName = "";
    public string ArchetypeDataSheetName = "";
    public string InitialCountryDebuffsSheetName = "";
    public Language[] Languages = [];
}

/// <summary>An asset without fields, for trying out the loading of assets.</summary>
public sealed class TestGame;

/// <summary>Marks a node whose parent is the one to select.</summary>
public sealed class SelectParent : Component;

/// <summary>A scratch button that holds one widget tween.</summary>
public sealed class TrashButton : Component
{
    public required Tweener Tween;
}
