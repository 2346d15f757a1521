/*
 * Checks pictures and animations by building the real interface templates under a temporary scene
 * root. Run tests the sprites named in the tables, builds the panels, then the bubbles and
 * tutorial arrow, and finally walks the whole root for sounds with no pitch. FindReasonToHang
 * holds the rule for animations the game waits on, and RequireFinishes reports what it finds. The
 * walks see only what has been built by then, so the building steps must come first.
 */
using System.Collections;
using System.Reflection;

namespace Mantle.Tools;

/// <summary>The sprite tables, and what the framework expects of the templates of panels and bubbles.</summary>
public sealed class InterfaceCheck : ContentCheck
{
    public override void Run(CheckContext check)
    {
        SpriteHelperUtil.Initialize(check.Data.SpriteHelperData);
        // PicturesIn walks the table object by reflection, through fields, dictionary values and
        // lists, and stops at null, strings and value types. The fields of a TraitSprites hold
        // bare names, so each is joined with the Atlas of its object. Tables may share a picture,
        // so duplicates are removed by their text.
        foreach (string sprite in PicturesIn(check.Data.SpriteHelperData).Select(sprite => sprite.ToString()).Distinct())
            check.RequireSprite(sprite, "sprite tables");

        var root = new SceneNode("Templates") { Layer = Layer.UI };
        LocalizationUtil.InitializeLocalizationFile(Language.English);
        foreach (var (type, template) in UIRootTemplate.ListPanels())
            CheckPanel(check, type, template(root));
        foreach (var bundle in BuildAwaitedBundles(root))
            RequireFinishes(check, bundle);
        // This covers what both loops above have built under the root, bubbles included, and not
        // just the awaited bundles.
        foreach (var bundle in root.GetAllInChildren<UIAnimationBundle>())
            check.Require(bundle.AudioPitch > 0, $"{bundle.Node.Path}: the sound of '{bundle.BundleName}' has pitch 0");
        foreach (var group in root.GetAllInChildren<GfxGroup>())
            check.Require(group.Pitch > 0, $"{group.Node.Path}: its sound has pitch 0");
        // The bundles and groups belong to nodes under this root, so it is destroyed only after
        // the last check has read them.
        root.Destroy();
    }

    /// <summary>Why a bundle might never report that it has finished; none when it always will.</summary>
    public static string? FindReasonToHang(UIAnimationBundle bundle)
    {
        // Looping tweens are set aside, so a bundle may contain one without being reported.
        var finite = bundle.Tweens.Select(tween => tween.Settings).Where(settings => !UIAnimationUtil.IsLooping(settings)).ToArray();
        var channels = finite.SelectMany(s => new TweenChannel[] { s.Position, s.Scale, s.Rotation, s.Alpha, s.Target });
        // The first reason that applies is returned, so mending one may bring up the next.
        // NEW_GAME is the one PauseState that gives no reason to hold.
        return channels.Any(channel => channel.WrapMode is not (WrapMode.Default or WrapMode.Once)) ? "a channel repeats"
            : !bundle.KeepPlayingOnPause ? "it holds while the game is paused"
            : !bundle.KeepPlayingOnTutorial ? "it holds during a tutorial"
            : bundle.PauseState != GameState.NEW_GAME ? $"it holds in {bundle.PauseState}"
            : null;
    }

    private static void CheckPanel(CheckContext check, PanelType type, PanelReferences panel)
    {
        // The type in the list and the type the template sets on its panel are written separately
        // and must agree.
        check.Require(panel.PanelType == type, $"the template listed for {type} builds {panel.PanelType}");
        check.Require(panel.AudioPitchOnOpen > 0 && panel.AudioPitchOnClose > 0, $"{type}: a sound has pitch 0");
        // Opening and closing animations are both awaited, so neither may hang.
        foreach (var bundle in panel.TransitionAnimation.Concat(panel.ClosingAnimation))
            RequireFinishes(check, bundle);
    }

    private static void RequireFinishes(CheckContext check, UIAnimationBundle bundle)
    {
        if (FindReasonToHang(bundle) is { } reason)
            check.Problem($"{bundle.Node.Path}: the game waits for '{bundle.BundleName}', but {reason}");
    }

    private static UIAnimationBundle[] BuildAwaitedBundles(SceneNode root)
    {
        // Calling a prefab with the root builds a bubble under it, which is how the later search
        // for pitches finds it too.
        var bubbles = BubbleReferencesTemplate.Build(root);
        var (click, effect, villain) = (bubbles.ClickPrefab(root), bubbles.EffectPrefab(root), bubbles.VillainPrefab(root));
        var arrow = TutorialArrowTemplate.Build(root);
        // This list is kept by hand: a bundle the game waits for is tested for hanging only if it
        // is named here or is a panel's opening or closing animation. The message boxes are
        // gathered from the root, so the panels must be built before this method is called.
        return
        [
            click.CreateAnimation, click.ClickAnimation, effect.QuestAnimation, effect.DestroyedEffectAnimation,
            villain.CreateAnimation, villain.DefeatAnimation, villain.EscapeAnimation, villain.DeathAnimation,
            bubbles.TimerPrefab(root).CreateAnimation, bubbles.ItemPrefab(root).CreateAnimation, bubbles.MissionPrefab(root).CreateAnimation,
            bubbles.HeroPrefab(root).CreateRemovalAnimation, bubbles.OffScreenBubblePrefab(root).Bundle, .. bubbles.QuestEffectPrefab(root).Animations,
            arrow.ArrowCreationAnimation, arrow.ArrowRemovalAnimation,
            .. root.GetAllInChildren<TutorialMessageBoxReferences>().Select(box => box.OpenCloseAnimation),
        ];
    }

    /// <summary>Every picture that a table names, however deep.</summary>
    private static IEnumerable<SpriteData> PicturesIn(object? value) => value switch
    {
        SpriteData sprite => [sprite],
        TraitSprites traits => typeof(TraitSprites).GetFields().Where(field => field.Name != nameof(traits.Atlas))
            .Select(field => new SpriteData(traits.Atlas, field.GetValue(traits) as string ?? "")),
        IDictionary table => PicturesIn(table.Values),
        null or string or ValueType => [],
        IEnumerable list => list.Cast<object>().SelectMany(PicturesIn),
        _ => value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).SelectMany(field => PicturesIn(field.GetValue(value))),
    };
}
