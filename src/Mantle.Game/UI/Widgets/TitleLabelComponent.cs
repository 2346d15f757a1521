namespace Mantle.Game;

/// <summary>A title drawn as a stack of labels, the first on top.</summary>
public sealed class TitleLabelComponent : Component
{
    public string Text = "";
    public int FontSize;
    public int Depth;
    public required LabelGroup LabelGroup;
}

public static class TitleLabelUtil
{
    /// <summary>Applies the title's text, size and depth to its labels.</summary>
    public static void SetDepth(TitleLabelComponent title)
    {
        var labels = title.LabelGroup.Labels;
        for (int i = 0; i < labels.Length; i++)
        {
            labels[i].Text = title.Text;
            labels[i].FontSize = title.FontSize;
            labels[i].Depth = title.Depth + labels.Length - 1 - i;
        }
    }

    /// <summary>Makes a title of a label group, as its first label stands.</summary>
    public static TitleLabelComponent AsTitle(this LabelGroup group)
    {
        var first = group.Labels[0];
        return group.Node.Add(new TitleLabelComponent { LabelGroup = group, Text = first.Text, FontSize = (int)first.FontSize, Depth = first.Depth });
    }
}
