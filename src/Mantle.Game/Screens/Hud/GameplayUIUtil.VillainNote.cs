namespace Mantle.Game;

/// <summary>The note over a hovered villain's figure: who it is, its level and what a click does.</summary>
public sealed class VillainNoteReferences
{
    public required Widget Note;
    public required LabelGroup Text;

    /// <summary>What the note was written for, so that it is written again only when one of these changes.</summary>
    public (UUID Villain, int Level, int LanguageLoad) WrittenFor = (UUID.Zero, -1, -1);
}

public static partial class GameplayUIUtil
{
    /// <summary>How far above the top of the figure's disc the note stands.</summary>
    private const float VillainNoteGap = 14;

    /// <summary>The level that a villain's figure shows, as its badge does.</summary>
    public static int GetShownVillainLevel(VillainInstance villain) => villain.TierIndex + 1;

    /// <summary>Run by <see cref="FloatingUtil.Place"/>, once the figures stand where they are drawn.</summary>
    internal static void UpdateVillainNote(GameplayDataHolder data, BubbleReferences bubbles, GameplayPanel panel)
    {
        var note = panel.VillainNote;
        var hovered = GameplayUtil.IsInPlay(data.GameplayData) ? HoveredVillain(data.VillainData, bubbles) : null;
        var asset = hovered is { } shown ? VillainUtil.FindVillainSO(data.VillainData, shown.Villain.OriginalUUID) : null;
        note.Note.Node.SetActive(asset != null);
        if (hovered is not { } found || asset == null)
            return;
        var (villain, bubble) = found;

        var about = (asset.Villain.VillainID, GetShownVillainLevel(villain), LocalizationUtil.LanguageLoads);
        if (about != note.WrittenFor)
        {
            note.WrittenFor = about;
            TextUtil.SetLabelGroup(note.Text, LocalizationUtil.Format("HUD_VILLAIN_NOTE", LocalizationUtil.GetString(asset.Villain.VillainName.Key), about.Item2)
                + "\n" + LocalizationUtil.GetString("HUD_VILLAIN_NOTE_CLICK"));
        }
        PlaceVillainNote(note.Note, bubble);
    }

    private static (VillainInstance Villain, VillainBubbleComponent Bubble)? HoveredVillain(VillainData villains, BubbleReferences bubbles)
    {
        foreach (int id in villains.ActiveVillains)
        {
            if (VillainUtil.FindVillainInstance(villains, id) is { } villain
                && BubbleUIUtil.FindVillainBubble(bubbles, villain.BubbleID) is { } bubble
                && BubbleUIUtil.IsBubbleActive(bubble.Bubble) && bubble.Bubble.Button?.State is ButtonState.Hover or ButtonState.Pressed)
                return (villain, bubble);
        }
        return null;
    }

    /// <summary>Above the figure's disc, kept within the window; below the figure where the window's top would cut it.</summary>
    private static void PlaceVillainNote(Widget note, VillainBubbleComponent bubble)
    {
        if (note.Node.Parent is not { } layer)
            return;
        var face = InterfaceRect(bubble.VillainIcon);
        var half = note.Size / 2;
        var screen = Screen.UISize / 2;
        float x = Math.Clamp(face.Center.X, -screen.X + half.X, screen.X - half.X);
        float y = face.Max.Y + VillainNoteGap + half.Y;
        if (y + half.Y > screen.Y)
            y = face.Min.Y - VillainNoteGap - half.Y;
        var local = layer.InverseTransformPoint(new Vector3(x, y, 0));
        note.Node.LocalPosition = new Vector3(local.X, local.Y, note.Node.LocalPosition.Z);
    }
}
