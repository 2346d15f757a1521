/*
 * Handles the release notes from loading to display. PatchNotesContent supplies the notes and the
 * tags that pair a marker with an item builder; InitializePatchNoteVersion compares the newest
 * index with the saved one and sets ShowUpdates, which ShowPatchNotesIfNecessary turns into a
 * pushed state. SetupReleaseNotePanel then cuts the text of the current version into sections and
 * lets each section's own builder create its item. The version check has to run before the show
 * check, or there is nothing to show.
 */
using System.Text.RegularExpressions;

namespace Mantle.Game;

/// <summary>Decides when the notes of a new version are shown, and cuts their markup into sections.</summary>
public static class PatchNotesUtil
{
    public static ReleaseNotesPanel? GetPanel(UIReferences ui) => ui.PanelsReferences.Of<ReleaseNotesPanel>().FirstOrDefault();

    /// <summary>Marks the last version as handled, and its notes as due when the player has not met that version before.</summary>
    public static void InitializePatchNoteVersion(PatchNotes patchNotes)
    {
        // With no notes loaded the flag stays unset, so a later call can still do the check.
        if (patchNotes.IsVersionChecked || patchNotes.AllVersionNotes.Length == 0)
            return;

        patchNotes.IsVersionChecked = true;
        patchNotes.CurrentVersionIndex = patchNotes.AllVersionNotes.Length - 1;
        // Only equality counts as already met: a saved index of 2 with three versions returns
        // here, while a higher or lower index makes the notes new.
        if (GameDataUtil.LoadPatchNoteIndex() == patchNotes.CurrentVersionIndex)
            return;

        // The index is saved even when Notify is false, so a silent version is also recorded as
        // met.
        GameDataUtil.SavePatchNoteIndex(patchNotes.CurrentVersionIndex);
        patchNotes.ShowUpdates = patchNotes.LastVersion.Notify;
    }

    public static void ShowPatchNotesIfNecessary(GameplayData gameplayData, PatchNotes patchNotes)
    {
        if (ClickFlag.Take(ref patchNotes.ShowUpdates))
            GameplayUtil.PushState(gameplayData, GameState.RELEASE_NOTES);
    }

    public static List<PatchNoteSection> GetPatchNoteSections(PatchNotes patchNotes, string note)
    {
        var sections = new List<PatchNoteSection>();
        // The markers stay in the result: "<h>New</h>" gives "", "<h>", "New", "</h>", "". An
        // opening marker is thus followed by its text at i + 1, and stopping one short of the end
        // keeps that index valid.
        string[] pieces = Regex.Split(note, GetPattern(patchNotes));
        for (int i = 0; i < pieces.Length - 1; i++)
        {
            if (FindPatchNoteTag(patchNotes, pieces[i]) is not { } tag)
                continue;

            string url = GetURL(pieces[i + 1]);
            // "See*x*" becomes the text "See" with the URL "x". A single star yields no URL and
            // stays in the text.
            string text = pieces[i + 1].Replace($"*{url}*", "");
            sections.Add(new PatchNoteSection { Tag = tag.Begin, PatchItem = tag.PatchItem, Value = text, URL = url });
        }

        return sections;
    }

    /// <summary>Matches any marker, as one capturing group so that a split keeps the markers.</summary>
    public static string GetPattern(PatchNotes patchNotes)
    {
        var tags = patchNotes.Configurations.Tags;
        // Markers enter the pattern unescaped, so they must not contain characters special to
        // regular expressions.
        return tags.Length == 0 ? "" : $"({string.Join('|', tags.Select(tag => $"{tag.Begin}|{tag.End}"))})";
    }

    /// <summary>The first tag that begins with this marker.</summary>
    public static PatchNoteTag? FindPatchNoteTag(PatchNotes patchNotes, string marker) =>
        marker.Length == 0 ? null : patchNotes.Configurations.Tags.FirstOrDefault(tag => tag.Begin == marker);

    /// <summary>What stands between the first and the last star.</summary>
    public static string GetURL(string text)
    {
        int first = text.IndexOf('*');
        int last = text.LastIndexOf('*');
        return last > first ? text[(first + 1)..last] : "";
    }
}

/// <summary>Fills and runs the patch-notes window.</summary>
public static class PatchNotesUIUtil
{
    public static void SetupReleaseNotePanel(ReleaseNotesPanel panel, PatchNotes patchNotes, GameConfiguration configuration)
    {
        var version = patchNotes.CurrentVersion;
        panel.Title.SetText(version.Version);
        // Any language other than Portuguese gets the English notes.
        string notes = configuration.Language == Language.Portuguese ? version.PortugueseNotes : version.EnglishNotes;
        panel.Sections = PatchNotesUtil.GetPatchNoteSections(patchNotes, notes);
        DrawPanel(panel);
    }

    public static void UpdateReleaseNotePanel(GameplayData gameplayData, ReleaseNotesPanel panel)
    {
        if (ClickFlag.TakeRequest(ref panel.ClosePanel, gameplayData, GameState.RELEASE_NOTES))
            GameplayUtil.PopState(gameplayData);
    }

    private static void DrawPanel(ReleaseNotesPanel panel)
    {
        // Items are added to whatever the table already holds. Layout follows the loop, once the
        // texts are set.
        foreach (var section in panel.Sections)
        {
            var item = section.PatchItem(panel.Table.Node);
            item.UniqueURL = section.URL;
            item.LabelGroup.SetText(section.Value);
        }

        panel.Table.Reposition();
        panel.ScrollView.ResetPosition();
    }
}

/// <summary>Reads the patch notes and gives them their markup.</summary>
public static class PatchNotesContent
{
    /// <summary>
    /// The nested braces have no "new", so they fill the PatchNotes object that PatchNotesSO
    /// already holds instead of replacing it.
    /// </summary>
    public static PatchNotesSO Load(ContentLibrary content) => new()
    {
        PatchNotes =
        {
            AllVersionNotes = content.Load<VersionNotes[]>("screens/patch-notes"),
            Configurations =
            {
                Tags =
                [
                    new PatchNoteTag { Begin = "<h>", End = "</h>", PatchItem = ReleaseNotesPanelTemplate.BuildHeading },
                    new PatchNoteTag { Begin = "<p>", End = "</p>", PatchItem = ReleaseNotesPanelTemplate.BuildParagraph },
                    new PatchNoteTag { Begin = "<a>", End = "</a>", PatchItem = ReleaseNotesPanelTemplate.BuildLink },
                ],
            },
        },
    };
}
