using System.Text.Json.Nodes;
using Mantle.Game;
using Mantle.Tools;

namespace Mantle.Tests;

/// <summary>
/// A run in which nothing is left to chance: no critical hits, evasion, defense, regeneration, quests or random villains. The hero's
/// starter attack does <see cref="Blow"/> damage, and so does that of the one villain, whose skills each test supplies.
/// </summary>
public sealed class Arena : IDisposable
{
    public const string VillainName = "typo";
    public const float Blow = 10;
    public const float VillainVigor = 100;
    public const CountryID Home = CountryID.BRAZIL;
    public const CountryID Away = CountryID.COLOMBIA;

    private readonly CombatSkill[] villainSkills;

    public Arena(params CombatSkill[] villainSkills) : this(ArchetypeID.VIGILANTE, villainSkills)
    {
    }

    public Arena(ArchetypeID archetype, params CombatSkill[] villainSkills)
    {
        this.villainSkills = villainSkills;
        Game = Driver.InRun(archetype, Home, GenderID.FEMALE, Difficulty.EASY);
        Game.FrameTime = 0.05f;
        Game.Step(2);
        Rig();
    }

    public Driver Game { get; }

    public Battle Battle => Game.Battle;

    public Combatant Player => Battle.Player ?? throw new InvalidOperationException("No fight has begun.");

    public float VigorLost => Game.Hero.MaxHeroStats.Vigor - Game.Hero.CurrentVigor;

    public CombatSkill HeroStarter =>
        CombatSkillUtil.FindCombatSkill(Game.Data.CombatData, Game.Hero.Skills.InitialSkills.HeroSkill_CombatSkill)!;

    /// <summary>A skill that is used at the first chance and then not again.</summary>
    public static CombatSkill Skill(string name, params SkillAction[] actions) =>
        new() { Name = name, UUID = UUID.From("fixture", name), HideIcon = true, TurnsInCooldown = 99, Actions = actions };

    public static SkillAction Once(params SkillActionStep[] steps) => Turns(1, steps);

    public static SkillAction Turns(float turns, params SkillActionStep[] steps)
    {
        for (int i = 0; i < steps.Length; i++)
            steps[i].Index = i;
        return new()
        {
            Duration = turns,
            ChangeStatSteps = [.. steps.OfType<ChangeStatSkillActionStep>()],
            ChangeCombatantStatusSteps = [.. steps.OfType<ChangeCombatantStatusSkillActionStep>()],
            ConvertDamageSkillActionSteps = [.. steps.OfType<ConvertDamageSkillActionStep>()],
        };
    }

    public static SkillAction Days(float days, params SkillActionStep[] steps)
    {
        var action = Turns(days, steps);
        (action.DurationType, action.Interval) = (SkillDurationType.Days, 1);
        return action;
    }

    public static SkillAction On(CombatEvent combatEvent, SkillAction action)
    {
        action.CombatEvent = combatEvent;
        return action;
    }

    /// <summary>A villain's step: all its stats are 100.</summary>
    public static ChangeStatSkillActionStep Hurt(float points) =>
        new() { Target = SkillCastTarget.OPPONENT, BaseStat = CombatantStatID.STRENGTH, StatMultiplier = points / VillainVigor };

    public static ChangeCombatantStatusSkillActionStep Status(CombatantStatus status, SkillCastTarget target, float multiplier = 1) =>
        new() { CombatantStatus = status, Target = target, ManipulateDamage_Multiplier = multiplier };

    public ChangeStatSkillActionStep HeroHurt(float points) => Hurt(points * VillainVigor / MathF.Round(Game.Hero.MaxHeroStats.Strength));

    /// <summary>Brings the villain to the hero and waits for the fight to begin.</summary>
    public VillainActor Start()
    {
        var villain = Game.SpawnVillain(VillainName, Game.Hero.CurrentCountry);
        Game.RunUntil(() => Game.State == GameState.BATTLE, withinSeconds: 2);
        return villain;
    }

    /// <summary>Plays so many more turns to their end, and tells who attacked in each: H, V or, for the drone, D.</summary>
    public string Play(int turns)
    {
        string attackers = "";
        for (int i = 0; i < turns; i++)
        {
            Game.Step();
            Game.RunUntil(() => Battle.CombatPhase == CombatPhase.TURN_END, withinSeconds: 10);
            var attacker = Battle.CurrentTurn.Attacker;
            attackers += attacker == Battle.Enemy ? 'V' : attacker == Player ? 'H' : 'D';
        }

        return attackers;
    }

    /// <summary>
    /// Brings a fight in which the villain has poisoned the hero to a moment: "in mid-fight", "won, with the villain gone", or
    /// "staged", a fight that a quest set up without a villain on the map.
    /// </summary>
    public void Reach(string moment)
    {
        if (moment == "won, with the villain gone")
            HeroStarter.Actions = [Once(HeroHurt(VillainVigor))];
        if (moment == "staged")
            CombatUtil.SetupBattle(Game.Data, Game.Refs, Game.Villain(VillainName).Villain.EnemyCombatantSO.Enemy, Game.Hero);
        else
            Start();
        if (moment == "won, with the villain gone")
        {
            Game.AwaitEndOfFight();
            Game.RunUntil(() => Battle.VillainInstanceID == -1, withinSeconds: 10);
        }
        else
        {
            Play(3);
        }
    }

    /// <summary>A villain's mark on the hero, and a poison that outlasts the fight.</summary>
    public static CombatSkill[] Poisoner => [Skill("mark", Once(Hurt(1))), Skill("poison", Days(60, Hurt(1)))];

    public void UseSpecial()
    {
        var special = Game.Data.EffectData.AllGenericSkills.Select(asset => asset.GenericSkill)
            .First(skill => skill.GenericSkillType == GenericSkillType.HERO_SPECIAL);
        Game.Hero.Skills.CurrentGenericSkills[special.Description.UUID] = special;
        HeroBlueprint.UseHeroSpecial(Game.Data, Game.Refs, Game.Hero);
        Game.Step(2);
    }

    public void Leave()
    {
        Game.Hero.FinalCountryDestination = Away;
        Game.RunUntil(() => Game.State == GameState.GAMEPLAY, withinSeconds: 1);
    }

    public void Reload() => ReloadAndSaveAgain();

    /// <summary>Whether the reads of the run's records keep what a load makes afresh, each under its name.</summary>
    public bool NamingMadeAfresh { get; init; }

    /// <summary>The run's records as the last reload left them and as it found them again.</summary>
    public JsonObject? LiveBeforeReload { get; private set; }
    public JsonObject? LoadedAfterReload { get; private set; }

    /// <summary>
    /// Leaves the run and continues it with the same rigging. Gives the text that leaving stored and the one saved straight after the
    /// load.
    /// </summary>
    public (string Stored, string SavedAgain) ReloadAndSaveAgain()
    {
        var (archetype, heroActions) = (Game.Hero.Archetype, HeroStarter.Actions);
        Game.Press(KeyCode.Escape);
        Game.Await(GameState.SETTINGS);
        LiveBeforeReload = RunRecords.Read(Game.Data, NamingMadeAfresh);
        Game.LeaveRun();
        string stored = Game.Host.Preferences.GetString(GameDataUtil.GetSaveKey(archetype, GenderID.FEMALE)), savedAgain = "";
        Game.ChooseHero(archetype, GenderID.FEMALE);
        Rig(withHero: false);
        Game.ContinueRun(archetype, GenderID.FEMALE, onLoaded: () =>
        {
            HeroStarter.Actions = heroActions;
            LoadedAfterReload = RunRecords.Read(Game.Data, NamingMadeAfresh);
            savedAgain = Game.Save();
        });
        return (stored, savedAgain);
    }

    public void Dispose() => Game.Dispose();

    private void Rig(bool withHero = true)
    {
        var (data, combat) = (Game.Data, Game.Data.CombatData);
        (combat.CriticalDivider, combat.EvadeAVariable, combat.SpeedXDefensePercentage) = (-1, -1, Curve.Constant(0));
        Game.HoldStory();
        data.VillainData.SpeechManager.ChanceForGenericVillainSpeech = -1;

        var villainCombat = data.VillainData.VillainCombatData;
        villainCombat.EnemyMaxStat = (int)VillainVigor;
        foreach (var tier in villainCombat.VillainDifficultyData)
            (tier.EnemyStatPowerXNormalizedStat, tier.SkillPointsAwardMultiplier) = (Curve.Linear(0.25f, 10), 1);

        var starter = new CombatSkillSO { CombatSkill = Skill("starter", Once(Hurt(Blow))) };
        starter.CombatSkill.Chance = 0;
        CombatSkillSO[] skills = [.. villainSkills.Select(skill => new CombatSkillSO { CombatSkill = skill })];
        combat.AllCombatSkillsSO = [.. combat.AllCombatSkillsSO, starter, .. skills];

        var villain = Game.Villain(VillainName).Villain;
        (villain.MaxAmountToSpawn, villain.DefaultDebuffIDs) = (2, []);
        var enemy = villain.EnemyCombatantSO.Enemy;
        (enemy.StarterAttack, enemy.CombatSkills, enemy.SkillPointAward) = (starter, skills, 3);
        enemy.InitialStats = new() { Vigor = 1, Strength = 1, Intelligence = 1, Speed = 0 };
        if (!withHero)
            return;

        Game.Hero.CurrentVigorChangeCooldown = float.MaxValue;
        HeroStarter.Actions = [Once(HeroHurt(Blow))];
    }
}
