namespace Mantle.Tools;

/// <summary>
/// A run begun in the other language, whose panels are all built before the language is switched to the one of the pictures in
/// the middle of it. Every picture after the switch is looked over for a text of the language left behind.
/// </summary>
public sealed class LanguageSwitchShots : ShotSet
{
    public override void Run(ShotContext shots)
    {
        var language = shots.Options.Language;
        using var game = Driver.InRun(ArchetypeID.VIGILANTE, CountryID.BRAZIL, options: shots.Options with { Language = ForeignTexts.Other(language) });
        game.HoldStory();
        var crisis = BuildPanels(game);

        game.SwitchLanguage(language);
        shots.Take(game, "switched-hud");
        game.Inspect(crisis, CountryID.BRAZIL);
        shots.Take(game, "switched-inspector");
        game.Click("InspectorClose");
        game.Wait(0.5f);

        game.Press(KeyCode.S);
        game.Await(GameState.SKILL);
        game.SelectSkill(game.FindSkill("special_1"));
        game.Wait(0.8f);
        shots.Take(game, "switched-skills-learned");
        game.SelectSkill(game.FindSkill("special_2"));
        game.Wait(0.8f);
        shots.Take(game, "switched-skills");
        game.CloseSkills();

        game.StartQuest("last_ferry", "tried");
        game.AwaitDialogue();
        shots.Take(game, "switched-dialogue");
        game.ClearQuests();

        game.SpawnVillain("soot_baron", CountryID.BRAZIL);
        game.RunUntil(() => game.Battle.CurrentTurn.ConsequencesOnDefender.Count > 0, withinSeconds: 10);
        game.Wait(0.25f);
        shots.Take(game, "switched-fight");
    }

    /// <summary>Opens and closes the run's panels, and leaves a node learned and a crisis on the map.</summary>
    public static CountryEffectInstance BuildPanels(Driver game)
    {
        var crisis = game.PlaceEffect("wildfire", CountryID.BRAZIL, tier: 2);
        game.Inspect(crisis, CountryID.BRAZIL);
        game.Click("InspectorClose");
        game.Wait(0.5f);

        game.OpenSkills();
        game.LearnSkill(game.FindSkill("special_1"));
        game.SelectSkill(game.FindSkill("special_2"));
        game.CloseSkills();

        game.StartQuest("last_ferry", "tried");
        game.AwaitDialogue();
        game.ClearQuests();
        return crisis;
    }
}
