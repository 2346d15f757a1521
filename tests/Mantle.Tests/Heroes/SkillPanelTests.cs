/*
 * Plays the skill panel through Driver: selecting and learning nodes, switching tabs, closing and
 * reopening, both in a run and in the preview from the character selection. A typical test opens
 * the panel, acts through clicks or the panel's own handlers, steps frames so that the input is
 * taken up and the labels are redrawn, and then reads the widgets. Without a Step a click is still
 * waiting, which some tests use on purpose. Others check when the panel's two trees are reused or
 * rebuilt, and that the numbers on bars and cards match what the simulation then does.
 */
using System.Globalization;

namespace Mantle.Tests;

public sealed class SkillPanelTests
{
    [Fact]
    public void Learning_a_node_spends_its_cost_opens_its_neighbours_and_brings_the_gain_it_promised()
    {
        using var game = OpenPanel(level: 10);
        var (panel, skill, next) = (game.SkillPanel, game.FindSkill("razor_card"), game.FindSkill("smoke_screen"));
        // This node is selected first, while its neighbour is still unlearned, to show it locked;
        // learning razor_card below is what opens it.
        game.SelectSkill(next);
        Assert.Equal("Locked", TextOf(panel.ButtonLabel));
        Assert.False(panel.BuySkillButton.Interactable);

        game.SelectSkill(skill);
        // The label holds a signed whole number, which int.Parse accepts; the rounding is why the
        // comparison below allows a difference of 1. It must be read before learning, which
        // empties it.
        float promised = game.Hero.MaxHeroStats.Speed + int.Parse(TextOf(panel.SpeedBar.SkillAmountChangeLabels), null);
        game.LearnSkill(skill);
        game.Step(2);

        Assert.Equal(promised, game.Hero.MaxHeroStats.Speed, 1f);
        Assert.Equal($"{10 - skill.LearnCost}", TextOf(panel.SkillPointsAmountLabels));
        Assert.Equal("", TextOf(panel.SpeedBar.SkillAmountChangeLabels));
        Assert.True(game.SlotOf(next).CanPurchaseSprite.Node.ActiveSelf);
    }

    [Fact]
    public void A_stray_click_on_learn_buys_nothing_now_or_later()
    {
        using var game = OpenPanel(level: 10);
        var panel = game.SkillPanel;
        // null stands for a click with nothing selected. The frames after each click give a
        // purchase time to happen if one were wrongly accepted.
        foreach (string? name in new[] { null, "gut_punch", "not_tonight" })
        {
            if (name is not null)
                game.SelectSkill(game.FindSkill(name));
            panel.OnBuy();
            game.Step(2);
        }

        game.SelectSkill(game.FindSkill("razor_card"));
        // Here learning would be allowed, but the panel closes before a frame can take the click
        // up. Reopening and selecting the same node must not carry the old click out; a purchase
        // would raise the count above 2.
        panel.OnBuy();
        panel.OnClose();
        game.Await(GameState.GAMEPLAY);
        game.OpenSkills();
        game.SelectSkill(game.FindSkill("razor_card"));
        Assert.Equal(2, game.Hero.Skills.CurrentHeroSkills.Count);
    }

    [Fact]
    public void The_previewed_evade_gain_is_what_learning_adds_in_percent()
    {
        using var game = OpenPanel(level: 10);
        var (combat, skill) = (game.Data.CombatData, game.FindSkill("rooftop_runs"));
        (combat.EvadeAVariable, combat.EvadeBVariable, combat.EvadeCVariable, combat.EvadeExponent, combat.EvadeStatDivider) = (1, 0, 0, 1, 2000);
        // The constants now make the chance speed / 2000, and the hero's own chance still came
        // from the old ones, so it has to be recalculated by hand. The 250 speed set below is then
        // worth 0.125, shown as +12%.
        HeroUtil.UpdateHeroCriticalAndEvadeChance(combat, game.Hero);
        EffectUtil.FindHeroStatChanges(game.Data.EffectData, skill.EffectReferenceUUID)?.Speed = 250;

        game.SelectSkill(skill);

        Assert.Equal("+12%", TextOf(game.SkillPanel.EvadeChanceBar.SkillAmountChangeLabels));
    }

    [Fact]
    public void Every_nodes_preview_is_what_learning_it_then_shows()
    {
        var broken = new List<string>();
        foreach (var archetype in Enum.GetValues<ValidArchetypes>().Select(ArchetypeUtil.ConvertValidArchetypes))
        {
            using var game = Driver.InRun(archetype, CountryID.BRAZIL);
            game.OpenSkills();
            var panel = game.SkillPanel;
            StatBar[] bars = [panel.VigorBar, panel.StrengthBar, panel.IntelligenceBar, panel.SpeedBar, panel.EvadeChanceBar, panel.CriticalChanceBar];
            foreach (var slot in panel.AllTrees.SelectMany(tree => tree.SlotsReferences))
            {
                var skill = game.Data.SkillData.SkillsCache[slot.SkillID];
                // Learned skills pile up through the loop, so each preview is checked on top of
                // the nodes before it. Those the hero already has are passed over, as learning
                // them again would change nothing.
                if (game.Hero.LearnedSkills.Contains(skill.UUID))
                    continue;

                game.SelectSkill(skill);
                // The promise is each number of a bar plus the bar's gain: 120/120 with +20
                // promises 140/140. It is read before the grant, since granting changes the bars.
                string promised = string.Join(" ", bars.Select(bar => string.Join("/", Amounts(bar).Select(amount => amount + Gain(bar)))));
                // The grant asks for neither points nor a learned neighbour, so the nodes can be
                // taken in the order of the slots.
                game.GrantSkills(skill.SkillName);
                game.Step(2);
                string shown = string.Join(" ", bars.Select(bar => string.Join("/", Amounts(bar))));
                if (promised != shown)
                    broken.Add($"{archetype} {skill.SkillName}: promised {promised}, shows {shown}");
            }
        }

        Assert.True(broken.Count == 0, string.Join("\n", broken));

        static int[] Amounts(StatBar bar) => [.. TextOf(bar.AmountLabels).TrimEnd('%').Split('/').Select(Number)];

        // An empty label means that the node leaves this stat alone, which counts as 0.
        static int Gain(StatBar bar) => TextOf(bar.SkillAmountChangeLabels) is { Length: > 0 } gain ? Number(gain.TrimEnd('%')) : 0;

        static int Number(string text) => int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
    }

    [Fact]
    public void Changing_tab_drops_the_selection_and_only_the_hidden_tab_is_marked()
    {
        using var game = OpenPanel(level: 10);
        var panel = game.SkillPanel;
        game.SelectSkill(game.FindSkill("soup_kitchens"));
        // The first tab is open, so the marker sits on the generic one; after the change of tab
        // the two swap.
        Assert.Equal((false, true), (panel.UniqueButtonSkillWarning.Node.ActiveSelf, panel.GenericButtonSkillWarning.Node.ActiveSelf));

        game.Click(panel.CombatButton);
        game.Step(2);

        Assert.Equal(("", false), (TextOf(panel.SkillName), panel.EffectDescriptionPanel.ActiveSelf));
        Assert.Equal((true, false), (panel.UniqueButtonSkillWarning.Node.ActiveSelf, panel.GenericButtonSkillWarning.Node.ActiveSelf));
    }

    [Fact]
    public void One_explanation_is_open_at_a_time_and_closing_the_panel_puts_it_away_and_the_map_back()
    {
        using var game = OpenPanel(level: 1);
        var popups = game.SkillPanel.AllHeroStateDescriptionPopups;
        game.Click(popups[0].OpenButton);
        game.Click(popups[2].OpenButton);
        game.Step();
        // popups[0] was closed by the opening of popups[2], without a click of its own.
        Assert.Equal([popups[2]], popups.Where(popup => popup.IsOpen));
        Assert.False(game.Refs.WorldReferences.WorldRoot.ActiveSelf);

        game.CloseSkills();

        Assert.DoesNotContain(popups, popup => popup.IsOpen);
        Assert.True(game.Refs.WorldReferences.WorldRoot.ActiveSelf);
    }

    [Fact]
    public void The_preview_shows_every_node_open_and_sells_none()
    {
        using var game = Driver.AtMainMenu();
        game.ChooseHero(ArchetypeID.SPEEDER, GenderID.MALE);
        game.CharacterSelection.OnPreviewSkillTreeClick();
        game.Await(GameState.SKILL);
        var panel = game.SkillPanel;
        game.SelectSkill(game.FindSkill("quick_jab"));
        // OnBuy is called past the button, so the refusal has to come from the handling of the
        // purchase and not from a hidden control.
        panel.OnBuy();
        game.Step(2);

        Assert.All(panel.ConnectionsUI, line => Assert.Equal(Color.White, line.Widget.Color));
        Assert.DoesNotContain(panel.AllTrees[0].SlotsReferences, slot => slot.CanPurchaseSprite.Node.ActiveSelf);
        Assert.False(panel.LowerPanel.ActiveSelf);
        Assert.Empty(game.Hero.Skills.CurrentHeroSkills);
    }

    /// <summary>
    /// The trees of one opening serve the next, which finds them as a first opening would: nothing selected, on the first tab, and
    /// with what the hero learned in between shown as learned.
    /// </summary>
    [Fact]
    public void A_second_opening_keeps_the_trees_and_shows_them_afresh()
    {
        using var game = OpenPanel(level: 10);
        var panel = game.SkillPanel;
        SkillSlotReferences[] slots = [.. panel.AllTrees.SelectMany(tree => tree.SlotsReferences)];
        var (learned, opened) = (game.FindSkill("razor_card"), game.FindSkill("smoke_screen"));
        game.SelectSkill(learned);
        // The panel is left on its second tab, with a click on a slot still waiting, so that the
        // reopening has something to reset.
        game.Click(panel.CombatButton);
        game.Step(2);
        // A click on a slot in the frame that closes the panel is never taken up.
        game.SlotOf(opened).OnClick();
        panel.OnClose();
        game.Await(GameState.GAMEPLAY);
        // Learned while the panel is closed, so the kept slots have to be refreshed on opening or
        // they would still show the cost.
        game.GrantSkills(learned.SkillName);

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.OpenSkills();
        // Counts only the opening itself, before further frames run. The counter belongs to this
        // thread, and building the trees again is what the limit below is there to catch.
        long opening = GC.GetAllocatedBytesForCurrentThread() - before;
        game.Step(2);

        Assert.Equal(slots, panel.AllTrees.SelectMany(tree => tree.SlotsReferences));
        Assert.True(opening < 200_000, $"The second opening allocated {opening} bytes.");
        Assert.Equal(SkillPanelType.EFFECT, panel.PanelType);
        Assert.Equal((true, false), (panel.SpecificEffectSkillTree!.Node.ActiveSelf, panel.GenericSkillTree!.Node.ActiveSelf));
        Assert.DoesNotContain(slots, slot => slot.Selected || slot.SelectedBorderSprite.Enabled);
        Assert.Equal("", TextOf(panel.SkillName));
        // A slot drops its cost badge once its skill is learned, and the neighbour that this opens
        // becomes purchasable.
        Assert.False(game.SlotOf(learned).CostBadge.ActiveSelf);
        Assert.True(game.SlotOf(opened).CanPurchaseSprite.Node.ActiveSelf);
        Assert.All(slots, slot => Assert.Equal(game.Hero.LearnedSkills.Contains(slot.SkillID), !slot.CostBadge.ActiveSelf));
    }

    /// <summary>
    /// The panel and its trees are built while the run is quiet, so that the first opening only shows them; a tutorial still finds
    /// the panel's own markers and those of the slots.
    /// </summary>
    [Fact]
    public void The_panel_is_built_before_its_first_opening_and_a_tutorial_finds_its_markers()
    {
        using var game = Driver.InRun(ArchetypeID.VIGILANTE, CountryID.BRAZIL);
        // The panel is built in frames during which nobody opens it; GetPanel then looks it up,
        // and null would mean that it is not there yet.
        game.Step(5);
        var panel = SkillUIUtil.GetPanel(game.UI) ?? throw new InvalidOperationException("The panel was not built ahead.");
        var trees = panel.AllTrees;
        Assert.Equal(2, trees.Length);
        Assert.All(trees.SelectMany(tree => tree.SlotsReferences), slot => Assert.NotEqual("", slot.Caption.Text));

        game.OpenSkills();
        game.Step(2);

        Assert.Same(trees, panel.AllTrees);
        Assert.NotNull(TutorialUIBlueprint.FindInstantiatedTutorialItemReferencesByName(game.UI, "SkillClose"));
        var markers = panel.Panel.PanelTutorialItemReferences;
        Assert.All(trees[0].SlotsReferences, slot => Assert.Contains(slot.TutorialItemReferences, markers));
    }

    /// <summary>The trees are built anew when the archetype, the records they were made from or the height of the panel differ.</summary>
    [Theory]
    [InlineData("archetype")]
    [InlineData("records")]
    [InlineData("height")]
    public void An_opening_for_other_trees_builds_them_anew(string change)
    {
        using var game = Driver.AtMainMenu();
        game.ChooseHero(ArchetypeID.SPEEDER, GenderID.MALE);
        PreviewSkills(game);
        var panel = game.SkillPanel;
        var old = panel.AllTrees;
        game.CloseSkills();
        var archetype = ArchetypeID.SPEEDER;
        float height = panel.SkillSlotsArea.Height;
        switch (change)
        {
            case "archetype":
                game.ChooseHero(archetype = ArchetypeID.VIGILANTE, GenderID.MALE);
                break;
            case "records":
                // The same content is loaded again, so the new trees would look like the old ones;
                // only the identity of the records differs, and that must be enough for a rebuild.
                var fresh = SkillContent.Load(game.Host.Content);
                SkillUtil.Initialize(fresh);
                game.Data.SkillData = fresh;
                break;
            case "height":
                game.Resize(1440, 1080);
                break;
        }

        PreviewSkills(game);

        Assert.All(old, tree => Assert.True(tree.IsDestroyed));
        var skills = game.Data.SkillData;
        var layouts = SkillUtil.GetHeroSkillTrees(skills, archetype).Select(tree => tree!.SkillTreeUIData.Skills.Select(slot => slot.SkillUUID));
        Assert.Equal(layouts, panel.AllTrees.Select(tree => tree.SlotsReferences.Select(slot => slot.SkillID)));
        Assert.All(panel.AllTrees.SelectMany(tree => tree.SlotsReferences), slot => Assert.Equal(archetype, slot.ArchetypeTarget));
        Assert.NotEmpty(panel.ConnectionsUI);
        // After a change of archetype, a line left over from the old trees would name a skill that
        // has no slot here.
        Assert.All(panel.ConnectionsUI, line => Assert.NotNull(SkillUIUtil.FindSlot(panel.AllTrees, line.SkillA)));
        if (change == "height")
        {
            Assert.True(panel.SkillSlotsArea.Height > height);
            // The slots spread out in proportion to the height of the area, compared to two
            // decimals. The positions in the destroyed trees can still be read.
            Assert.Equal(panel.SkillSlotsArea.Height / height, Spread(panel.AllTrees[0]) / Spread(old[0]), 2);
        }
    }

    /// <summary>
    /// A run that is continued from the character selection is loaded into the scene of the preview, whose trees are those of the
    /// same records and archetype: kept, they show the loaded hero's skills, and the enhancement tab as the run has it.
    /// </summary>
    [Fact]
    public void Trees_kept_from_the_preview_show_the_loaded_run()
    {
        using var game = Driver.InRun(ArchetypeID.SPEEDER, gender: GenderID.MALE);
        // Level and skill are set before leaving, since the run that is continued later has to
        // bring them back.
        game.Hero.HeroExperience.CurrentLevel = 10;
        game.GrantSkills("flurry");
        game.LeaveRun();

        game.ChooseHero(ArchetypeID.SPEEDER, GenderID.MALE);
        PreviewSkills(game);
        var panel = game.SkillPanel;
        var kept = panel.AllTrees;
        // The preview's hero has not learned flurry, so its cost still shows; that it is hidden
        // further down proves that the kept slots were refreshed.
        Assert.True(game.SlotOf(game.FindSkill("flurry")).CostBadge.ActiveSelf);
        game.CloseSkills();
        game.ContinueRun(ArchetypeID.SPEEDER, GenderID.MALE);
        game.OpenSkills();
        game.Step(2);

        Assert.Same(kept, panel.AllTrees);
        Assert.False(game.SlotOf(game.FindSkill("flurry")).CostBadge.ActiveSelf);
        // friction_burn is opened by the loaded flurry and affordable through the loaded level.
        Assert.True(game.SlotOf(game.FindSkill("friction_burn")).CanPurchaseSprite.Node.ActiveSelf);
        Assert.Equal(!game.Data.TutorialData.DisableEnhancementTree, panel.CombatButton.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Portuguese)]
    public void Every_node_can_be_clicked_and_its_texts_fit(Language language)
    {
        foreach (var archetype in Enum.GetValues<ValidArchetypes>().Select(ArchetypeUtil.ConvertValidArchetypes))
        {
            using var game = Driver.InRun(archetype, CountryID.BRAZIL, options: new DriverOptions { Language = language });
            game.OpenSkills();
            // Selecting node after node fills the panel with the texts of each in turn, and a
            // label too long for its box is reported by its text.
            foreach (var slot in game.SkillPanel.AllTrees.SelectMany(tree => tree.SlotsReferences))
            {
                game.SelectSkill(game.Data.SkillData.SkillsCache[slot.SkillID]);
                Assert.Equal(slot.Caption.Text, TextOf(game.SkillPanel.SkillName));
                Assert.Empty(game.SkillPanel.Node.GetAllInChildren<Label>().Where(label => label.Overflows).Select(label => label.Text));
            }
        }
    }

    /// <summary>
    /// A buff's card gives the level at which one that the hero starts building now begins: after each enhancement of the content
    /// that raises the level that buffs grow to, and with none, the level that a new one is then built at in play.
    /// </summary>
    [Fact]
    public void A_buffs_card_gives_the_level_at_which_a_new_one_starts_after_each_enhancement()
    {
        // This run only serves to read the content and is disposed before the first run of the
        // loop starts.
        string[] raising;
        using (var content = Driver.InRun(ArchetypeID.VIGILANTE, CountryID.BRAZIL))
        {
            raising =
            [
                .. from skill in content.Data.SkillData.Skills
                   where skill.SkillType == SkillType.GENERIC
                   where EffectUtil.FindGenericSkill(content.Data.EffectData, skill.EffectReferenceUUID) is { BuffLevelCap: > 0 }
                   select skill.SkillName,
            ];
        }

        // Guards against an empty query, with which the loop would test the null case alone.
        Assert.Contains("solid_foundations", raising);
        var shown = new Dictionary<string, int>();
        foreach (string? enhancement in raising.Prepend(null))
        {
            using var game = Driver.InRun(ArchetypeID.VIGILANTE, CountryID.BRAZIL);
            game.HoldStory();
            var (effects, buff) = (game.Data.EffectData, game.FindSkill("river_wardens"));
            game.GrantSkills(["soup_kitchens", "river_wardens", .. enhancement is null ? Array.Empty<string>() : [enhancement]]);
            // Without an enhancement the cap is read from special_1, which is not granted here; it
            // only gives the comparison below a cap that raises nothing.
            int cap = EffectUtil.FindGenericSkill(effects, game.FindSkill(enhancement ?? "special_1").EffectReferenceUUID)!.BuffLevelCap;
            game.OpenSkills();
            game.SelectSkill(buff);
            string text = TextOf(game.SkillPanel.StartLevelLabelGroup);
            // The slice below cuts by the length of this prefix, so the prefix is checked first.
            Assert.StartsWith("Starting level: ", text, StringComparison.Ordinal);
            int level = int.Parse(text["Starting level: ".Length..], CultureInfo.InvariantCulture);
            game.CloseSkills();

            var holder = effects.Holders[(int)CountryID.BRAZIL];
            var wardens = EffectUtil.FindHeroSkill(effects, buff.EffectReferenceUUID)!.ReferenceEffectID;
            game.RunUntil(() => holder.CountryEffectInstances.Any(instance => instance.CountryEffectID == wardens), withinDays: 5);
            var built = holder.CountryEffectInstances.First(instance => instance.CountryEffectID == wardens);
            // The card's number is compared with the tier of a buff really built, taken as an
            // index, so level 0 is the lowest tier.
            Assert.True(EffectUtil.GetTierIndex(effects, built.Tier) == level, $"{enhancement}: the card reads {level}, one is built at {EffectUtil.GetTierIndex(effects, built.Tier)}");
            // The cap is limited to the last index: with 4 tiers, a cap of 9 would demand level 3.
            Assert.True(level >= Math.Min(cap, effects.CountryEffectTierConfigurations.BuffTierTemplates.Length - 1), $"{enhancement}: {level}");
            shown[enhancement ?? "none"] = level;
        }

        Assert.Equal(0, shown["none"]);
        Assert.Equal(2, shown["solid_foundations"]);
    }

    /// <summary>
    /// The level goes in before the panel opens, so that the points it gives, 10 at level 10, are
    /// there when the slots are first shown. The caller disposes the driver.
    /// </summary>
    private static Driver OpenPanel(int level)
    {
        var game = Driver.InRun(ArchetypeID.VIGILANTE, CountryID.BRAZIL);
        game.Hero.HeroExperience.CurrentLevel = level;
        game.OpenSkills();
        return game;
    }

    /// <summary>
    /// Vertical distance between the highest and the lowest slot; Max throws for a tree without
    /// slots.
    /// </summary>
    private static float Spread(SkillTreeReferences tree) =>
        tree.SlotsReferences.Max(slot => slot.Node.LocalPosition.Y) - tree.SlotsReferences.Min(slot => slot.Node.LocalPosition.Y);

    /// <summary>
    /// Expects the character selection on screen with a hero chosen, and gives the opened panel two
    /// frames to settle.
    /// </summary>
    private static void PreviewSkills(Driver game)
    {
        game.Click("ViewSkills");
        game.Await(GameState.SKILL);
        game.Step(2);
    }

    private static string TextOf(LabelGroup group) => group.Labels[0].Text;
}
