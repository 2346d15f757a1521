using System.Globalization;

namespace Mantle.Game;

/// <summary>Small operations on labels and texts.</summary>
public static class TextUtil
{
    private const string PathPunctuation = " .,-_!?#@$%+()'[]";

    /// <summary>The number with at most seven significant digits, cut (not rounded) after the given decimals.</summary>
    public static string FloatToString(float number, int decimals)
    {
        double significant = double.Parse(number.ToString("G7", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        string text = (decimals < 1 ? Math.Truncate(number) : significant).ToString("0.############", CultureInfo.InvariantCulture);
        int point = text.IndexOf('.');
        return text == "-0" ? "0" : point < 0 ? text : text[..Math.Min(text.Length, point + 1 + decimals)];
    }

    /// <summary>
    /// An amount to be read at a glance: whole, unless that would make it nothing. It is rounded as it reads in seven digits, halves
    /// away from zero, so 2.75 is 3 and 0.125 is 0.13.
    /// </summary>
    public static string AmountToString(float amount)
    {
        int decimals = Math.Abs(amount) < 1 ? 2 : 0;
        double read = double.Parse(amount.ToString("G7", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        return FloatToString((float)Math.Round(read, decimals, MidpointRounding.AwayFromZero), decimals);
    }

    public static void SetLabels(string text, Color color, params ReadOnlySpan<Label> labels)
    {
        SetLabels(text, labels);
        SetColor(color, labels);
    }

    public static void SetLabels(string text, params ReadOnlySpan<Label> labels)
    {
        foreach (Label label in labels)
            label.Text = text;
    }

    public static void SetColor(Color color, params ReadOnlySpan<Label> labels)
    {
        foreach (Label label in labels)
            label.Color = color;
    }

    public static void SetLabelGroupColor(LabelGroup group, Color color) => SetColor(color, group.Labels);

    public static void SetLabelGroup(LabelGroup group, string text) => SetLabels(text, group.Labels);

    public static void SetLabelGroup(LabelGroup group, string text, Color color) => SetLabels(text, color, group.Labels);

    public static void SetLabelGroup(LabelGroup group, string text, Color color, FontFace font)
    {
        SetLabelGroup(group, text, color);
        foreach (Label label in group.Labels)
            label.Font = font;
    }

    /// <summary>Gives every label the pivot without moving its node.</summary>
    public static void SetLabelGroupAlignment(LabelGroup group, Pivot pivot)
    {
        foreach (Label label in group.Labels)
        {
            Vector3 position = label.Node.LocalPosition;
            label.Pivot = pivot;
            label.Node.LocalPosition = position with { Z = 0 };
        }
    }

    public static string GetQuestTextKey(LocalizationText text) => text.Key;

    /// <summary>A hash that is the same in every process; 0 for no text.</summary>
    public static int StringToInt(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return 0;

        int hash = 5381;
        foreach (char c in text)
            hash = unchecked(hash * 33 + c);
        return hash;
    }

    /// <summary>The text without spaces and punctuation.</summary>
    public static string ConvertPath(string path) => string.Concat(path.Where(c => !PathPunctuation.Contains(c)));
}
