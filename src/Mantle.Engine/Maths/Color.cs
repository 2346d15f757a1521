/*
 * Converts colours between float channels, packed hex numbers and hex text, and blends them.
 * Parsing leaves red, green and blue to Hex and sets alpha itself, while Lighter and Darker go
 * through Lerp, which clamps the share. Channels are held to 0..1 only in ToByte, on the way out,
 * so a constructed colour may lie outside that range until then.
 */
using System.Globalization;

namespace Mantle.Engine;

/// <summary>A colour with channels in 0..1, not premultiplied.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color Hex(uint rgb) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f);

    /// <summary>Reads RRGGBB or RRGGBBAA, with or without a leading #.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        text = text.TrimStart('#');
        color = default;
        if (text.Length is not (6 or 8) || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits))
            return false;
        // With eight digits the last two are alpha: 11223380 gives Hex(0x112233) with alpha 128 /
        // 255, about 0.502.
        color = text.Length == 6 ? Hex(bits) : Hex(bits >> 8).WithAlpha((bits & 255) / 255f);
        return true;
    }

    /// <summary>Blends with t held to 0..1.</summary>
    public static Color Lerp(Color from, Color to, float t) => new(
        MathUtil.Lerp(from.R, to.R, t), MathUtil.Lerp(from.G, to.G, t), MathUtil.Lerp(from.B, to.B, t), MathUtil.Lerp(from.A, to.A, t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public readonly Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// The white end takes this colour's own alpha, so only R, G and B move.
    /// </summary>
    public readonly Color Lighter(float share) => Lerp(this, White.WithAlpha(A), share);

    public readonly Color Darker(float share) => Lerp(this, Black.WithAlpha(A), share);

    /// <summary>RRGGBB, as label markup wants it.</summary>
    public readonly string ToHex() => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    /// <summary>
    /// Adding 0.5 before the truncating cast rounds to the nearest step: 0.5 gives 127.5 + 0.5 =
    /// 128.
    /// </summary>
    internal static byte ToByte(float channel) => (byte)(MathUtil.Clamp01(channel) * 255 + 0.5f);
}
