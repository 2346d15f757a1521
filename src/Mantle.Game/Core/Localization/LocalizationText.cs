namespace Mantle.Game;

/// <summary>An authored reference to a text. Content may write just the key.</summary>
public sealed class LocalizationText : IContentValue<LocalizationText>
{
    public string Key = "";

    /// <summary>A plain name for tools and logs; never shown to the player.</summary>
    public string Text = "";

    public static LocalizationText Read(ContentNode node) =>
        node.IsText ? new LocalizationText { Key = node.Text, Text = node.Text } : node.Fill(new LocalizationText());
}
