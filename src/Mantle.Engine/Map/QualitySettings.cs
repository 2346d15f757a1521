using System.Globalization;

namespace Mantle.Engine;

/// <summary>What is known of the machine; none where a value cannot be measured.</summary>
/// <param name="GraphicsShaderLevel">45 is shader model 4.5.</param>
/// <param name="GraphicsMemorySize">Megabytes.</param>
/// <param name="ProcessorFrequency">Megahertz, at full speed.</param>
public sealed record DeviceInfo(
    int? ProcessorCount = null, int? ProcessorFrequency = null, int? GraphicsShaderLevel = null, int? GraphicsMemorySize = null)
{
    private const string MaxKilohertzFile = "/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq";

    /// <summary>This machine. OpenGL has no portable answer for the graphics values.</summary>
    public static DeviceInfo Measure() => new(Environment.ProcessorCount, ReadFrequency());

    private static int? ReadFrequency()
    {
        try
        {
            return File.Exists(MaxKilohertzFile)
                && int.TryParse(File.ReadAllText(MaxKilohertzFile), CultureInfo.InvariantCulture, out int kilohertz)
                ? kilohertz / 1000
                : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}

/// <summary>A host's quality levels and its device.</summary>
public sealed class QualitySettings
{
    public string[] Names = ["Low", "High"];

    /// <summary>Index into <see cref="Names"/>.</summary>
    public int Level = 1;

    /// <summary>Unknown when headless, so that pictures and tests come out the same on every machine.</summary>
    public DeviceInfo Device = Host.Current.Display is HeadlessDisplay ? new DeviceInfo() : DeviceInfo.Measure();

    public static QualitySettings Current => Host.Current.Shared<QualitySettings>();
}
