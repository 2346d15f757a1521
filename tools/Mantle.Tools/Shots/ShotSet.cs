using System.Text.RegularExpressions;

namespace Mantle.Tools;

/// <summary>Plays to the screens and moments of one area. Every subclass is found and run by <see cref="ShotsCommand"/>.</summary>
public abstract class ShotSet
{
    public abstract void Run(ShotContext shots);
}

/// <summary>Takes the pictures, and looks each one over for what a player must never see.</summary>
public sealed partial class ShotContext(DriverOptions options, string? directory)
{
    /// <summary>The size and language to start games with.</summary>
    public DriverOptions Options => options;

    public List<string> Files { get; } = [];
    public List<string> Problems { get; } = [];

    /// <summary>The texts in sight in each picture, as "NAME: text".</summary>
    public List<string> Texts { get; } = [];

    /// <summary>Writes NAME.png; without a directory it only looks.</summary>
    public void Take(HostDriver game, string name)
    {
        var foreign = ForeignTexts.Of(game.Host.Content.Root, ForeignTexts.Other(options.Language), options.Language);
        var visible = game.Renderer.Visible().ToList();
        Problems.AddRange(visible.Select(drawable => Inspect(drawable, foreign, game.Host.Fonts)).OfType<string>().Distinct()
            .Select(problem => $"{name}: {problem}"));
        Texts.AddRange(visible.OfType<Label>().Select(label => $"{name}: {label.Text}"));
        Files.Add(name + ".png");
        if (directory != null)
            game.Renderer.SavePng(Path.Combine(directory, Files[^1]));
    }

    private static string? Inspect(Drawable drawable, ForeignTexts foreign, FontLibrary fonts) => drawable switch
    {
        SpriteWidget { IsMissing: true } sprite => $"no picture {sprite.Path}",
        TextureWidget { IsMissing: true } texture => $"no picture {texture.Texture}",
        Label label when RawText().IsMatch(label.Text) => $"raw text \"{label.Text}\" on {label.Node.Path}{KeyOf(label)}",
        Label label when foreign.Find(label) is { } piece => $"\"{piece}\" of the other language on {label.Node.Path}{KeyOf(label)}",
        Label label when !fonts.Draws(label.Font, label.Text) => $"\"{label.Text}\" has a character that its font lacks on {label.Node.Path}",
        Label { Overflows: true } label => $"\"{label.Text}\" overflows {label.Node.Path}",
        Label { Text.Length: > 0, FontSize: < Label.SmallestFontSize } label => $"\"{label.Text}\" is too small on {label.Node.Path}",
        _ => null,
    };

    /// <summary>The key that a localized label asks for, which may be missing from the text tables.</summary>
    private static string KeyOf(Label label) =>
        label.Node.Get<LabelGroup>() is { Key.Length: > 0 } group ? $" (key {group.Key})" : "";

    /// <summary>A missing key, a key shown as it is, or a placeholder that was not filled.</summary>
    [GeneratedRegex(@"KEY_NOT_FOUND|\b[A-Z]{2,}_[A-Z0-9_]+\b|§|\{\d+\}")]
    private static partial Regex RawText();
}
