/*
 * Checks pieces of the HUD that could cover one another, in two runs. The first fills the world
 * bars until the headline shows, then hovers over an effect's icon and a crisis's icon for their
 * notes; the second crowds the bubble of a hero in Greenland.
 */
namespace Mantle.Tools;

/// <summary>The world headline, the note over an effect icon, and a hero whose figure and floating texts stand clear of the plates.</summary>
public sealed class HudClearShots : ShotSet
{
    public override void Run(ShotContext shots)
    {
        using (var game = Driver.InRun(ArchetypeID.SPEEDER, CountryID.BRAZIL, options: shots.Options))
        {
            game.HoldStory();
            // Long frames hurry the game to the headline; the usual sixtieth of a second is
            // restored below, before the picture.
            game.FrameTime = Host.MaxFrameTime;
            game.FillWorldBars(good: 0.52f, bad: 0.27f);
            game.RunUntil(() => game.Hud.WorldStatFeedback.WorldStatFeedbackLabel.IsActive, withinSeconds: 5);
            game.FrameTime = 1 / 60f;
            game.Wait(0.5f);
            shots.Take(game, "hud-world-headline");

            var works = game.PlaceEffect("soup_kitchens", CountryID.BRAZIL, tier: 2);
            game.Click(CountryID.BRAZIL);
            game.Wait(1);
            // Found by the effect's instance, as other effects may have icons too; First throws if
            // the icon has not been made.
            var icon = game.Data.GameplayUIData.HeroEffectUIItems.First(item => item.EffectInstanceID == works.InstanceID);
            game.Hover(game.PixelOf(icon.MainButton));
            game.Wait(0.3f);
            shots.Take(game, "hud-effect-note");
            var crisis = game.Data.GameplayUIData.CountryEffectUIItems.First(item => item.IsActive);
            // Set before the hover, so that the note is shown for a crisis that cannot be
            // inspected.
            game.Data.TutorialData.LockInspectPanel = true;
            game.Hover(game.PixelOf(crisis.MainButton));
            game.Wait(0.3f);
            shots.Take(game, "hud-effect-note-locked");
        }

        using (var game = Driver.InRun(ArchetypeID.SPEEDER, CountryID.GREENLAND, options: shots.Options))
        {
            game.HoldStory();
            game.Wait(1);
            game.CrowdHeroBubble();
            game.Wait(0.6f);
            shots.Take(game, "hud-clear-greenland");
        }
    }
}
