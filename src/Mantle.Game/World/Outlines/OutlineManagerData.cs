namespace Mantle.Game;

/// <summary>The authored look of the country outlines.</summary>
public sealed class OutlineManagerSettings
{
    public int BufferSize = 15;

    /// <summary>Width of a line, in map units.</summary>
    public float LineSize;
    public LineMaterial SelectedMaterial = new();

    /// <summary>The line around the country under the pointer, so that a click is seen to choose it before it is made.</summary>
    public LineMaterial HoveredMaterial = new();

    /// <summary>Whether the selected country's outline changes while the hero travels to it.</summary>
    public bool EnableTravelingOutline;
    public LineMaterial TravelingMaterial = new();

    /// <summary>Whether countries that are not selected are outlined by the effects they hold.</summary>
    public bool EnableDebuffConditionOutline;
    public LineMaterial WithDebuffMaterial = new();
    public LineMaterial WithoutDebuffMaterial = new();
}

/// <summary>The outlines of all countries.</summary>
public sealed class OutlineManagerData
{
    public List<OutlineData> Outlines = [];
    public SceneNode? Parent;
    public CountryID CurrentCountryIDOutline = CountryID.NONE;
    public Vector3 LastPos;
}

/// <summary>The lines around one country, one per island.</summary>
public sealed class OutlineData
{
    public CountryID CountryID;
    public required CountryComponent Country;
    public List<LineRenderer> IslandLines = [];

    /// <summary>Where the country stood when the points of the lines were last written.</summary>
    public (Vector3 Position, Quaternion Rotation)? Pose;
}
