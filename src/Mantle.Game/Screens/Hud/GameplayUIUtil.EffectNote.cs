namespace Mantle.Game;

/// <summary>The note over a hovered item of the effect lists: what the item is, its level, whether it sleeps and what a click does.</summary>
public sealed class EffectNoteReferences
{
    public required Widget Note;
    public required LabelGroup Text;

    /// <summary>What the note was written for, so that it is written again only when one of these changes.</summary>
    public (int Instance, int Tier, bool IsAsleep, bool IsLocked, int LanguageLoad) WrittenFor = (-1, -1, false, false, -1);
}

public static partial class GameplayUIUtil
{
    /// <summary>How far above the top of the country's plate the note stands, clear of its title and the region's name.</summary>
    private const float EffectNoteGap = 10;

    /// <summary>How far the band of the world headline reaches beyond its text, with its edge, across and up.</summary>
    private static readonly Vector2 HeadlineBand = new(48, 12);

    private static void UpdateEffectNote(GameplayDataHolder data, GameplayPanel panel)
    {
        var hud = data.GameplayUIData;
        var hovered = GameplayUtil.IsInPlay(data.GameplayData) && hud.ClickedEffectUIID == -1
            ? Hovered(hud.HeroEffectUIItems) ?? Hovered(hud.CountryEffectUIItems) : null;
        var note = panel.EffectNote;
        var instance = hovered == null ? null
            : EffectUtil.FindCountryEffectInstance(data.EffectData, data.UIData.LastClickedCountry, hovered.EffectInstanceID);
        note.Note.Node.SetActive(instance != null);
        if (hovered == null || instance == null)
            return;

        var about = (instance.InstanceID, EffectUtil.GetTierIndex(data.EffectData, instance.Tier), hovered.CountryEffectSleep.Node.ActiveSelf,
            data.TutorialData.LockInspectPanel, LocalizationUtil.LanguageLoads);
        if (about != note.WrittenFor)
            WriteEffectNote(note, EffectUtil.GetDefinition(data.EffectData, instance), about);
        PlaceEffectNote(note.Note, hovered, panel.WorldStatFeedback.WorldStatFeedbackLabel);
    }

    private static EffectUIComponent? Hovered(EffectUIComponent[] items)
    {
        foreach (var item in items)
        {
            if (item.Node.ActiveSelf && item.MainButton.State is ButtonState.Hover or ButtonState.Pressed)
                return item;
        }
        return null;
    }

    private static void WriteEffectNote(
        EffectNoteReferences note, CountryEffect effect, (int Instance, int Tier, bool IsAsleep, bool IsLocked, int LanguageLoad) about)
    {
        note.WrittenFor = about;
        bool isBuff = effect.CountryEffectType == CountryEffectType.BUFF;
        string name = LocalizationUtil.GetString(effect.Description.NameKey);
        string state = (isBuff, about.IsAsleep) switch
        {
            (true, true) => "HUD_EFFECT_NOTE_BUFF_ASLEEP",
            (true, false) => "HUD_EFFECT_NOTE_BUFF_AWAKE",
            (false, true) => "HUD_EFFECT_NOTE_DEBUFF_ASLEEP",
            _ => "HUD_EFFECT_NOTE_DEBUFF_AWAKE",
        };
        string click = about.IsLocked ? "HUD_EFFECT_NOTE_LOCKED" : "HUD_EFFECT_NOTE_CLICK";
        TextUtil.SetLabelGroup(note.Text, LocalizationUtil.Format("HUD_EFFECT_NOTE", name, about.Tier)
            + "\n" + LocalizationUtil.GetString(state) + "\n" + LocalizationUtil.GetString(click));
    }

    /// <summary>
    /// Above the plate over its item, or as near over it as keeps it within the plate's width; and above the world headline while
    /// one crosses the window there.
    /// </summary>
    private static void PlaceEffectNote(Widget note, EffectUIComponent item, Label headline)
    {
        if (note.Node.Parent is not { } plate || plate.Get<Widget>() is not { } bounds)
            return;
        var local = plate.InverseTransformPoint(item.Node.Position);
        float reach = MathF.Max(0, (bounds.Size.X - note.Size.X) / 2);
        float y = (bounds.Size.Y + note.Size.Y) / 2 + EffectNoteGap;
        note.Node.LocalPosition = new Vector3(Math.Clamp(local.X, -reach, reach), y, note.Node.LocalPosition.Z);
        if (!headline.Node.ActiveInScene)
            return;
        // The band around the headline's text reaches a little beyond it.
        var (band, placed) = (InterfaceRect(headline), InterfaceRect(note));
        float over = band.Max.Y + HeadlineBand.Y - placed.Min.Y;
        if (over > 0 && placed.Min.X < band.Max.X + HeadlineBand.X && placed.Max.X > band.Min.X - HeadlineBand.X)
            note.Node.LocalPosition += new Vector3(0, over + EffectNoteGap, 0);
    }
}
