namespace Mantle.Tools;

/// <summary>The idle player, who follows tutorials, answers dialogues and otherwise only watches.</summary>
internal class Player(RandomSource random)
{
    /// <summary>Seconds from one action to the next, and from one glance to the next while there is nothing to do.</summary>
    protected const float ActionSeconds = 1, GlanceSeconds = 0.25f;
    private const float ReadingSeconds = 4;

    /// <summary>How often in a row an action may show nothing before the player takes the game for wedged.</summary>
    private const int FutileTimes = 5;

    /// <summary>Seconds of frames in which a click on a button or a key shows what it does.</summary>
    protected const float ResponseSeconds = 2;

    private readonly Dictionary<string, int> futile = [];
    private Expectation? expected;

    protected RandomSource Random => random;

    /// <summary>Takes at most one action, and always lets some time pass.</summary>
    public virtual void TakeTurn(Driver game)
    {
        bool hasActed = game.FollowTutorial() || (game.IsSettled && game.State == GameState.QUEST_UI ? Answer(game) : game.IsSettled && Act(game));
        game.Wait(hasActed ? ActionSeconds : GlanceSeconds);
    }

    /// <summary>An action that the player took the last several times without seeing it do anything, or none.</summary>
    public string? FindFutileAction()
    {
        Judge(atLast: false);
        return futile.FirstOrDefault(count => count.Value >= FutileTimes) is { Key: { } action } ? action : null;
    }

    /// <summary>Lets go of what was awaited in a game that has been closed.</summary>
    public void Forget() => expected = null;

    /// <summary>False when the player sees nothing to do.</summary>
    protected virtual bool Act(Driver game) =>
        game.State == GameState.SKILL && TryClick(game, SkillUIUtil.GetPanel(game.UI)?.CloseButton)
        && Expect("closing the skills", () => game.State != GameState.SKILL, Within(game, ResponseSeconds));

    protected virtual QuestButtonUIReferences Choose(Driver game, QuestButtonUIReferences[] answers) => Pick(answers);

    protected T Pick<T>(IReadOnlyList<T> options) => options[random.Range(0, options.Count)];

    /// <summary>Clicks only what can be reached right now: a player does not wait for a covered button.</summary>
    protected static bool TryClick(Driver game, IHasNode? target)
    {
        if (target == null || !game.CanClick(target))
            return false;
        game.Click(game.PixelOf(target));
        return true;
    }

    /// <summary>Whether the action showed nothing the last time that it was taken.</summary>
    protected bool HasShownNothing(string action) => futile.ContainsKey(action);

    /// <summary>Notes what an action that was just taken should show once <paramref name="isDue"/> holds. True, for chaining.</summary>
    protected bool Expect(string action, Func<bool> isSeen, Func<bool> isDue)
    {
        Judge(atLast: true);
        expected = new Expectation(action, isSeen, isDue);
        return true;
    }

    /// <summary>A time limit in seconds of frames.</summary>
    protected static Func<bool> Within(Driver game, float seconds)
    {
        double end = game.Host.Seconds + seconds;
        return () => game.Host.Seconds >= end;
    }

    /// <summary>An action counts as futile only once it was given its time; one cut short by the next says nothing.</summary>
    private void Judge(bool atLast)
    {
        if (expected is not { } awaited)
            return;
        bool isSeen = awaited.IsSeen();
        if (!isSeen && !atLast && !awaited.IsDue())
            return;
        if (isSeen)
            futile.Remove(awaited.Action);
        else if (awaited.IsDue())
            futile[awaited.Action] = futile.GetValueOrDefault(awaited.Action) + 1;
        expected = null;
    }

    private bool Answer(Driver game)
    {
        game.Wait(ReadingSeconds);
        var panel = QuestUIUtil.GetPanel(game.UI);
        QuestButtonUIReferences[] answers = [.. (panel?.ActiveButtons ?? []).Where(button => button.CanClick && game.CanClick(button))];
        if (panel == null || answers.Length == 0)
            return false;
        string question = panel.QuestContentLabel.Text;
        var answer = Choose(game, answers);
        return TryClick(game, answer) && Expect("answering a dialogue",
            () => game.State != GameState.QUEST_UI || panel.QuestContentLabel.Text != question || !panel.ActiveButtons.Contains(answer),
            Within(game, ResponseSeconds));
    }

    private sealed record Expectation(string Action, Func<bool> IsSeen, Func<bool> IsDue);
}
