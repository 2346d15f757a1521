namespace Mantle.Game;

/// <summary>The least that a device needs for the normal quality level.</summary>
public sealed class AndroidMinSpecsRequirements
{
    /// <summary>45 is shader model 4.5.</summary>
    public float GraphicShaderLevel = 45;

    /// <summary>Megabytes.</summary>
    public float GraphicsMemorySize = 512;
    public float ProcessorCount = 4;

    /// <summary>Megahertz.</summary>
    public float ProcessorFrequency = 2000;
}

/// <summary>Picks the low quality level on weak devices.</summary>
public static class QualitySettingsUtil
{
    private const string LowLevelName = "Low";

    public static void SetupQuality(AndroidMinSpecsRequirements minimum)
    {
        // A value that could not be measured is null, which is below nothing.
        var device = QualitySettings.Current.Device;
        if (device.GraphicsShaderLevel < minimum.GraphicShaderLevel || device.GraphicsMemorySize < minimum.GraphicsMemorySize
            || device.ProcessorCount < minimum.ProcessorCount || device.ProcessorFrequency < minimum.ProcessorFrequency)
            SetQualitySettingToLow();
    }

    public static void SetQualitySettingToLow()
    {
        if (LowLevel >= 0)
            QualitySettings.Current.Level = LowLevel;
    }

    public static bool IsLowQuality() => QualitySettings.Current.Level == LowLevel;

    private static int LowLevel => Array.IndexOf(QualitySettings.Current.Names, LowLevelName);
}
