namespace Mantle.Game;

/// <summary>Switches the post-processing on its node off at low quality.</summary>
public sealed class PostProcessingLowQualitySetup : Component
{
    public void SetupQuality()
    {
        bool low = QualitySettingsUtil.IsLowQuality();
        if (low && Node.Get<PostProcessing>() is { } pass)
            pass.Enabled = false;
        Log.Info(low ? "Disabling Post Processing" : "Enabling Post Processing");
    }
}

/// <summary>Takes the land's shadow and the shallows off the ocean at low quality.</summary>
public sealed class WaterLowQualitySetup : Component
{
    public required WaterSurface Water;

    public void SetupQuality()
    {
        bool low = QualitySettingsUtil.IsLowQuality();
        Water.ReceiveShadows = Water.EdgeBlend = !low;
        Water.ShadowBias = low ? 0 : 1;
        Log.Info(low ? "Water Quality set to low" : "Water Quality set to Hight");
    }
}

/// <summary>Makes clouds fewer and denser at low quality.</summary>
public sealed class CloudsLowQualitySetup : Component
{
    /// <summary>The share of the clouds that stays.</summary>
    public float QualityScale = 1;
    public ParticleEmitter[] ParticleSystems = [];

    protected override void Start()
    {
        if (!QualitySettingsUtil.IsLowQuality())
            return;

        foreach (var clouds in ParticleSystems)
        {
            clouds.MaxParticles = (int)(clouds.MaxParticles * QualityScale);
            clouds.StartColor.A /= QualityScale;
            clouds.Rate = clouds.MaxParticles;
        }
    }
}

/// <summary>Clouds that only the normal quality level shows.</summary>
public sealed class CloudsLowQualityDisable : Component
{
    public ParticleEmitter[] ParticleSystems = [];

    protected override void Start()
    {
        foreach (var clouds in ParticleSystems)
        {
            if (QualitySettingsUtil.IsLowQuality())
                clouds.Node.Destroy();
            else
                clouds.Node.SetActive(true);
        }
    }
}
