/*
 * Simulates a run of quests in which each pick gives one point to a karma side, then reports the
 * ending reached. On every pass OnGui adds up the points, asks ArcUtil for the shares, draws the
 * standing, and then draws either the offers or the ending. The points live in the Karma object
 * itself, so playing here changes the object that was passed in, and Reset sets them to zero.
 */
using static System.FormattableString;

namespace Mantle.DevTools;

/// <summary>Plays through a story arc's karma choices, to try out its two thresholds.</summary>
public sealed class KarmaTestScript(Karma karma) : DebugScript
{
    public readonly Karma Karma = karma;
    public readonly List<UUID> Choices = [];

    /// <summary>The share of the points, 0 to 1, that commits the player to a side.</summary>
    public float AlliancePoints;

    /// <summary>The share of the points, 0 to 1, that opens a side's best ending.</summary>
    public float LoyaltyPoints;

    public UUID CurrentSide = karma.NeutralSideID;
    public int NumQuests = 1;
    public UUID EndSideID;
    public bool IsBest;

    public override void OnGui(DebugGui gui)
    {
        gui.Label(new GuiRect(gui.ScreenSize.X - 120, 10, 100, 500), string.Concat(Choices.Select(side => NameOf(side) + "\n")));
        if (gui.Button("Reset"))
            Reset();

        gui.NumberField("Num Quests:", ref NumQuests, 30);
        DrawThreshold(gui, "Karma Alignment Threshold (Só pode mudar para este lado)", ref AlliancePoints);
        DrawThreshold(gui, "Karma Loyalty Threshold (Pode pegar o melhor final)", ref LoyaltyPoints);

        // Each pick adds exactly one point, so the sum of all points is also the number of quests
        // done.
        int done = Karma.KarmaSides.Sum(side => side.CurrentPoints);
        var shares = ArcUtil.GetCurrentKarma(Karma);
        DrawStanding(gui, shares, done);
        // The ending comes after NumQuests - 1 picks. With NumQuests at 4, done values 0 and 1
        // give ordinary offers, 2 gives the last pick and 3 shows the ending.
        if (done >= NumQuests - 1)
            gui.Label($"You got the {(IsBest ? "BEST" : "normal")} ending for {NameOf(EndSideID)}");
        else
            DrawOffers(gui, shares, isLastPick: done == NumQuests - 2);

        // The offers leave their own colour set, which would otherwise tint whatever is drawn
        // next.
        gui.Color = Color.White;
    }

    private static void DrawThreshold(DebugGui gui, string caption, ref float value)
    {
        gui.BeginRow();
        gui.Label(Invariant($"{caption}: {value:0.##}"), 200);
        value = gui.Slider(value, 200);
        gui.EndRow();
    }

    private string NameOf(UUID id) => Karma.KarmaSides.FirstOrDefault(side => side.KarmaSideID == id)?.SideName ?? "<ERROR>";

    /// <summary>
    /// The thresholds and NumQuests are kept, so the same settings can be played again.
    /// </summary>
    private void Reset()
    {
        foreach (var side in Karma.KarmaSides)
            side.CurrentPoints = 0;

        IsBest = false;
        Choices.Clear();
        CurrentSide = Karma.NeutralSideID;
    }

    private void DrawStanding(DebugGui gui, Dictionary<UUID, float> shares, int done)
    {
        foreach (var side in Karma.KarmaSides)
            gui.Label(Invariant($"{side.SideName}: {side.CurrentPoints} ({shares[side.KarmaSideID]:0.##})"));

        // The share must be above the threshold, not equal to it: at 0.5, a side with exactly 0.5
        // does not lead. If no side passes, MaxBy gives null and the neutral name is shown.
        var leader = Karma.KarmaSides
            .Where(side => side.KarmaSideID != Karma.NeutralSideID && shares[side.KarmaSideID] > AlliancePoints)
            .MaxBy(side => shares[side.KarmaSideID]);
        gui.Label(Invariant($"Quests Done: {done}"));
        gui.Color = Yellow;
        gui.Label($"Current Alignment: {leader?.SideName ?? NameOf(Karma.NeutralSideID)}");
        gui.Color = Color.White;
        gui.Space();
        gui.Label(Invariant($"Quest #{done + 1}"));
    }

    private void DrawOffers(DebugGui gui, Dictionary<UUID, float> shares, bool isLastPick)
    {
        foreach (var side in Karma.KarmaSides)
        {
            var id = side.KarmaSideID;
            bool isNeutral = id == Karma.NeutralSideID;
            // From a side the player can only stay or go back to neutral, so changing from one
            // side to another takes a neutral pick in between.
            bool isOffered = isNeutral || id == CurrentSide || CurrentSide == Karma.NeutralSideID;
            if (!isOffered || !ArcUtil.CanSelectThisKarmaSide(shares, Karma, AlliancePoints, id))
                continue;

            string offer = isLastPick ? $"Get the normal {side.SideName} ending" : $"You can go to {side.SideName} side";
            DrawOffer(gui, side, id == CurrentSide ? Green : Color.White, offer, "+");
            bool isLoyal = isLastPick && !isNeutral && ArcUtil.HasEnoughForBestEnding(shares[id], LoyaltyPoints);
            // The BEST row is drawn only when isLoyal holds, as a second row below the normal one.
            // Either button adds the point, but only this one sets IsBest.
            if (isLoyal && DrawOffer(gui, side, Yellow, $"Get the BEST {side.SideName} ending", "BEST"))
                IsBest = true;
        }
    }

    /// <summary>
    /// The point counts at once, but the totals and shares of this pass were taken earlier, so the
    /// standing shows it on the next pass.
    /// </summary>
    private bool DrawOffer(DebugGui gui, KarmaSide side, Color color, string offer, string button)
    {
        gui.Color = color;
        gui.BeginRow();
        gui.Label(offer, 300);
        bool isPicked = gui.Button(button, 60);
        gui.EndRow();
        if (isPicked)
        {
            side.CurrentPoints++;
            CurrentSide = EndSideID = side.KarmaSideID;
            Choices.Add(side.KarmaSideID);
        }

        return isPicked;
    }
}
