using System.Globalization;
using System.Runtime.CompilerServices;

namespace Mantle.Tests;

public sealed class EnduranceTests
{
    /// <summary>Every component leads to its whole tree, so one that stays would keep a scene for each return.</summary>
    [Fact]
    public void A_return_to_the_menu_lets_go_of_the_run_and_its_scene()
    {
        using Driver game = BusyRun.Start(ArchetypeID.VIGILANTE);
        game.Resize(640, 360);
        WeakReference[] left = Watch(game);
        for (int i = 0; i < 2; i++)
        {
            game.Renderer.ToPixels();
            game.Host.NotifyQuit();
            game.Manager.ReOpenMainMenu(fromCharacterSelection: false);
            game.Step();
            game.ContinueRun(ArchetypeID.VIGILANTE, GenderID.FEMALE);
        }
        game.Renderer.ToPixels();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Empty(left.Select(reference => reference.Target?.GetType().Name).OfType<string>().Distinct());
    }

    [Fact]
    public void Texts_and_saves_are_the_same_under_Brazilian_and_Turkish_system_cultures()
    {
        List<string> expected = PlayUnder(CultureInfo.InvariantCulture);
        foreach (var culture in (WatchedCulture[])[new("pt-BR"), new("tr-TR")])
        {
            Assert.Equal(expected, PlayUnder(culture));
            Assert.Empty(culture.Places);
        }
    }

    /// <summary>Every label of the scene, once the frame has been drawn.</summary>
    private static IEnumerable<string> Shown(Driver game)
    {
        game.Renderer.ToPixels();
        return game.Host.Scene.FindAll<Label>().Select(label => label.Text);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference[] Watch(Driver game) =>
        [new(game.Data), new(game.Hero), .. game.Host.Scene.FindAll<Component>().Select(component => new WeakReference(component))];

    /// <summary>The game's thread formats under the culture throughout, which the programs that run games would not allow.</summary>
    private static List<string> PlayUnder(CultureInfo culture)
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            using Driver game = BusyRun.Start(ArchetypeID.VIGILANTE, new DriverOptions { Culture = culture });
            List<string> seen = [game.Save()];
            game.SaveAndReload();

            // A small loss floats as a fraction.
            HeroUtil.DisplayRegenAndDamageMessage(game.Data.HeroData, game.Hero, HeroUtil.GetBubble(game.Hero, game.UI.BubbleReferences), 0, 0.75f);
            game.Wait(0.3f);
            seen.AddRange(Shown(game));
            foreach (KeyCode key in (KeyCode[])[KeyCode.S, KeyCode.S, KeyCode.Escape])
            {
                game.Press(key);
                game.Wait(2);
                seen.AddRange(Shown(game));
            }

            // Through the menus, whose choice of hero reads every slot, back into the run as it was stored.
            game.Host.NotifyQuit();
            game.Manager.ReOpenMainMenu(fromCharacterSelection: false);
            game.Step();
            game.ContinueRun(ArchetypeID.VIGILANTE, GenderID.FEMALE);
            seen.AddRange(Shown(game));
            return [.. seen, game.Save()];
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
