/*
 * Checks the content of the screens around the game itself. Run loads the links, credits and patch
 * notes through their own loaders, and builds text keys the way the menus do, so that a missing
 * translation shows up here.
 */
namespace Mantle.Tools;

/// <summary>The splash list, the outside addresses, the credits, the patch notes and the menus' composed text keys.</summary>
public sealed class FrontEndCheck : ContentCheck
{
    public override void Run(CheckContext check)
    {
        foreach (var card in check.Data.SplashScreenData.SplashScreens)
            check.Require(card is >= PanelType.SPLASH_FIRST and <= PanelType.SPLASH_THIRD, $"splash: {card} is not a splash card");

        var links = WebLinks.Load(check.Content);
        // An empty address is skipped, so a link may be left out; one that is given must pass.
        foreach (string address in new[] { links.Community, links.Privacy, links.Store }.Where(address => address.Length > 0))
            check.Require(WebLinks.IsWebAddress(address), $"links: '{address}' is not an http(s) address");

        foreach (var section in CreditsConfig.Load(check.Content).Sections)
            check.RequireText(section.Title, "credits");

        // The key is built from the enum name, so renaming or adding an action calls for a
        // matching text.
        for (HotkeyActionType action = 0; action < HotkeyActionType.COUNT; action++)
            check.RequireText($"HOTKEY_{action}", "hotkey editor");

        foreach (var type in Enum.GetValues<ConfirmationType>())
        {
            var (message, no, yes) = ConfirmationUtil.GetKeys(type);
            Array.ForEach([message, no, yes], key => check.RequireText(key, $"confirmation {type}"));
        }

        CheckPatchNotes(check, PatchNotesContent.Load(check.Content).PatchNotes);
    }

    private static void CheckPatchNotes(CheckContext check, PatchNotes notes)
    {
        check.Require(notes.AllVersionNotes.Length > 0, "patch notes: there is no version");
        foreach (var version in notes.AllVersionNotes)
        {
            // The tags must agree in number and in order, not just as a set: sections A, B against
            // B, A fail. A version without English sections fails even if both languages are
            // empty.
            var english = PatchNotesUtil.GetPatchNoteSections(notes, version.EnglishNotes).Select(section => section.Tag).ToList();
            var portuguese = PatchNotesUtil.GetPatchNoteSections(notes, version.PortugueseNotes).Select(section => section.Tag);
            check.Require(english.Count > 0 && english.SequenceEqual(portuguese),
                $"patch notes {version.Version}: the languages need the same sections");
        }
    }
}
