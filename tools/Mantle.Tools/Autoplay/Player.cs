namespace Mantle.Tools;

/// <summary>The idle player, who follows tutorials, answers dialogues and otherwise only watches.</summary>
internal class Player(RandomSource random)
{
    /// <summary>Seconds from one action to the next, and from one glance to the next while there is nothing to do.</summary>
    protected const float ActionSeconds = 1, GlanceSeconds = 0.25f;
    private const float ReadingSeconds = 4;

    protected RandomSource Random => random;

    /// <summary>Takes at most one action, and always lets some time pass.</summary>
    public virtual void TakeTurn(Driver game)
    {
        bool hasActed = game.FollowTutorial() || (game.IsSettled && game.State == GameState.QUEST_UI ? Answer(game) : game.IsSettled && Act(game));
        game.Wait(hasActed ? ActionSeconds : GlanceSeconds);
    }

    /// <summary>False when the player sees nothing to do.</summary>
    protected virtual bool Act(Driver game) => game.State == GameState.SKILL && TryClick(game, SkillUIUtil.GetPanel(game.UI)?.CloseButton);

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

    private bool Answer(Driver game)
    {
        game.Wait(ReadingSeconds);
        var shown = QuestUIUtil.GetPanel(game.UI)?.ActiveButtons ?? [];
        QuestButtonUIReferences[] answers = [.. shown.Where(button => button.CanClick && game.CanClick(button))];
        return answers.Length > 0 && TryClick(game, Choose(game, answers));
    }
}
