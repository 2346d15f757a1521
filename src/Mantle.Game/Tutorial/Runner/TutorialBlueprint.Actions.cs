/*
 * Carries a tutorial step through its time on screen. StartStep must run first: it sets the
 * deadline, the camera's goal and the highlighted countries that the other methods rely on.
 * UpdateStep then moves the camera a little further on each call, and CheckTutorialStepEnd tests
 * the step's finish condition and restores the countries. The state they share lies in the step,
 * its actions and WorldReferences.HighlightedCountry, not in this class.
 */
namespace Mantle.Game;

// What a step's actions do when it starts and while it shows, and when it is over.
public static partial class TutorialBlueprint
{
    private const float CameraSpeedFactor = 5;

    /// <summary>Map units, squared.</summary>
    private const float CameraArrivalSqrDistance = 0.025f;

    public static void StartStep(GameplayDataHolder data, ReferencesHolder refs, TutorialStep step)
    {
        // Set for every step, though only WAIT_FOR_SECONDS reads it.
        step.WaitForSecondsEndTime = Time.Now + step.WaitForSecondsDuration;
        foreach (var action in step.StepActions)
        {
            StartAction(data, refs, action);
            // Drops the selection after each action, so that a country chosen before the step does
            // not count as the player's answer to it.
            if (step.TutorialStepFinishType == TutorialStepFinishType.WAIT_HIGHLIGHTED_COUNTRY_SELECTION)
                SelectCountry(data.UIData, data.AnimationData, refs.WorldReferences, CountryID.NONE);
        }
    }

    /// <summary>
    /// Only zooming and camera moves go on over time; other known kinds pass through without
    /// effect. An undefined type logs an error on each call.
    /// </summary>
    public static void UpdateStep(TutorialStep step, UIReferences ui)
    {
        foreach (var action in step.StepActions)
        {
            // GlideCamera gets SqrDistance by reference, and WAIT_CAMERA later compares that value
            // to decide whether the camera has arrived.
            if (action is ZoomOutStepAction zoom)
                ZoomOut(ui, zoom.Speed);
            else if (action is MoveCameraStepAction move)
                UIController.GlideCamera(ui, move.DestinationPosition, move.Speed * CameraSpeedFactor, ref move.SqrDistance);
            else if (!Enum.IsDefined(action.Type))
                Log.Error($"Implement Step Update for {action.Type}");
        }
    }

    /// <summary>
    /// Covers a share of the remaining way, so the zoom slows as it nears the maximum. At speed 2
    /// and a frame of 0.1 seconds the share is 0.2: from 10 towards 20 it goes to 12, then 13.6.
    /// </summary>
    public static void ZoomOut(UIReferences ui, float speed) =>
        ui.CameraController.Zoom = MathUtil.Lerp(ui.CameraController.Zoom, ui.CameraController.MaxZoom, Time.DeltaTime * speed);

    /// <summary>Marks the step as finished when its condition holds, and then puts the highlighted countries back.</summary>
    public static void CheckTutorialStepEnd(GameplayDataHolder data, ReferencesHolder refs, TutorialPanel overlay, TutorialStep step)
    {
        // A finished step stays finished, and IsOver is not asked again. That matters because
        // asking can play a sound, use up clicks and give a travel order.
        step.IsFinished = step.IsFinished || IsOver(data, refs, overlay, step);
        if (!step.IsFinished)
            return;

        // The list must be cleared only after this loop, as it tells which countries need their
        // layer back, and after IsOver, which takes an empty list to mean that the step is over.
        foreach (var country in refs.WorldReferences.HighlightedCountry)
            SetCountryLayer(refs.WorldReferences, country, UIController.CountriesLayer);
        refs.WorldReferences.HighlightedCountry.Clear();
    }

    /// <summary>
    /// WAIT_CAMERA holds within about 0.16 map units, the root of 0.025; a step without a camera
    /// move compares null and so never meets it. WAIT_HIGHLIGHTED_COUNTRY_SELECTION ends at once
    /// when no country is highlighted, since the player would have nothing to select. An unknown
    /// type is reported and leaves the step running.
    /// </summary>
    private static bool IsOver(GameplayDataHolder data, ReferencesHolder refs, TutorialPanel overlay, TutorialStep step)
    {
        var (selected, highlighted) = (data.UIData.LastClickedCountry, refs.WorldReferences.HighlightedCountry);
        return step.TutorialStepFinishType switch
        {
            TutorialStepFinishType.WAIT_INPUT => Acknowledge(InputHandler.GetInputDown()) && GiveOrder(),
            TutorialStepFinishType.WAIT_HIGHLIGHTED_BUTTON_PRESS or TutorialStepFinishType.WAIT_SPECIFIC_BUTTON_PRESS =>
                Acknowledge(TakeClicks(overlay.TutorialUIData.AwaitedMarkers)),
            TutorialStepFinishType.WAIT_CAMERA => GetFirstCameraMove(step)?.SqrDistance < CameraArrivalSqrDistance,
            TutorialStepFinishType.WAIT_HIGHLIGHTED_COUNTRY_SELECTION => highlighted.Count == 0 || highlighted.Contains(selected),
            TutorialStepFinishType.WAIT_FOR_SECONDS => Time.Now >= step.WaitForSecondsEndTime,
            TutorialStepFinishType.WAIT_TRAVEL_START => HeroUtil.GetDefaultHero(data.HeroData)?.FinalCountryDestination == selected,
            TutorialStepFinishType.WAIT_ANY_COUNTRY_SELECT => selected != CountryID.NONE,
            var unknown => Unhandled($"Implement Tutorial Step End Logic for {unknown}", false),
        };

        // A click anywhere closes the box, and one over the selected region is the second click of its travel order as well.
        bool GiveOrder()
        {
            // Reached only after Acknowledge has returned true; the constant result lets the call
            // stand in the condition without changing it.
            UIController.GiveOrderOnClosingClick(data, refs.UIReferences);
            return true;
        }

        // Passes its argument through and adds the click sound, so input and marker presses sound
        // alike.
        bool Acknowledge(bool clicked)
        {
            if (clicked)
                AudioUtil.PlayAudio(data.AudioData, AudioEvent.Click);
            return clicked;
        }
    }

    /// <summary>
    /// Reads and resets the flags in one pass. It does not stop at the first hit: a flag left set
    /// on a second marker could finish a later step that awaits it. An empty list gives false.
    /// </summary>
    private static bool TakeClicks(List<TutorialItemReferences> markers)
    {
        bool clicked = false;
        foreach (var marker in markers)
        {
            clicked |= marker.IsClicked;
            marker.IsClicked = false;
        }

        return clicked;
    }

    /// <summary>
    /// With several camera moves in a step, only the first decides when WAIT_CAMERA is met, though
    /// UpdateStep glides all of them.
    /// </summary>
    private static MoveCameraStepAction? GetFirstCameraMove(TutorialStep step) =>
        Array.Find(step.StepActions, static action => action is MoveCameraStepAction) as MoveCameraStepAction;

    /// <summary>
    /// Kinds with nothing to do at the start, such as HIGHLIGHT, ARROW and ZOOM_OUT, match no case
    /// and pass silently; the last case reports only values outside the enum.
    /// </summary>
    private static void StartAction(GameplayDataHolder data, ReferencesHolder refs, StepAction action)
    {
        var tutorials = data.TutorialData;
        switch (action)
        {
            case { Type: StepActionType.ENABLE_TRAVEL }: tutorials.LockTravel = false; break;
            case { Type: StepActionType.ENABLE_SKILL_TREE }: tutorials.DisableSkillTree = false; break;
            case { Type: StepActionType.ENABLE_ENHANCEMENT }: tutorials.DisableEnhancementTree = false; break;
            case { Type: StepActionType.ENABLE_INSPECT_PANEL }: tutorials.LockInspectPanel = false; break;
            case ChangeCountrySelectionStepAction change: ChangeSelection(data, refs, change); break;
            case HighlightCountryStepAction highlight: HighlightCountry(data, refs, highlight); break;
            case MoveCameraStepAction move: AimCamera(data, refs, move); break;
            case BundleStepAction bundle: RunBundleAction(data.AnimationData, refs.UIReferences, bundle); break;
            // With SelectAll false the action matches no case and the filter stays as it is.
            case WorldFilterStepAction { SelectAll: true }: data.WorldData.FilterStat = CountryStatID.ALL; break;
            case SceneObjectStepAction scene: FindMarker(refs.UIReferences, scene)?.Node.SetActive(scene.Action == SceneObjectTutorialAction.SHOW); break;
            case var _ when !Enum.IsDefined(action.Type): Log.Error($"Implement start step for {action.Type}"); break;
        }
    }

    private static void RunBundleAction(UIAnimationData animationData, UIReferences ui, BundleStepAction action)
    {
        if (FindBundle(ui, action) is not { } bundle)
            return;

        // NONE is ruled out before the last branch, which would otherwise hide the bundle, because
        // anything but SHOW there means inactive. Direction matters only for PLAY.
        if (action.BundleAction == TutorialBundleAction.PLAY)
            UIAnimationUtil.PlayBundle(animationData, bundle, action.Direction);
        else if (action.BundleAction == TutorialBundleAction.PAUSE)
            UIAnimationUtil.PauseBundle(animationData, bundle);
        else if (action.BundleAction != TutorialBundleAction.NONE)
            bundle.Node.SetActive(action.BundleAction == TutorialBundleAction.SHOW);
    }

    /// <summary>Works out where the camera must stand to look straight down on the action's target.</summary>
    private static void AimCamera(GameplayDataHolder data, ReferencesHolder refs, MoveCameraStepAction move)
    {
        var camera = refs.UIReferences.MainCamera.Node.Position;
        // Keeping the camera's own height makes the move horizontal: from (0, 10, 0) to a target
        // at (3, 1, 4) the goal is (3, 10, 4). Without a target the camera aims at where it
        // already stands.
        move.DestinationPosition = (FindDestination(data, refs.WorldReferences, move) ?? camera) with { Y = camera.Y };
        // Keeps WAIT_CAMERA from holding on an old distance before the first glide has measured
        // the new one.
        move.SqrDistance = float.MaxValue;
    }

    private static Vector3? FindDestination(GameplayDataHolder data, WorldReferences world, MoveCameraStepAction move)
    {
        var hero = HeroUtil.GetDefaultHero(data.HeroData);
        // The arms are tried from the top, so the archetypes with their own HERO_SPECIAL target
        // must stand above the general arm. That one serves the other archetypes, and also a
        // missing hero, by going to the first companion.
        return (move.DestinationType, hero?.Archetype) switch
        {
            (DestinationType.BUBBLE, _) or (DestinationType.HERO_SPECIAL, ArchetypeID.SPEEDER or ArchetypeID.HUMAN_WEAPON) =>
                move.TargetBubble?.WorldTransform.LocalPosition,
            (DestinationType.HERO_CURRENT_COUNTRY, _) or (DestinationType.HERO_SPECIAL, ArchetypeID.SUPER_INTELLIGENT) =>
                PositionOf(hero?.CurrentCountry) ?? PositionOf(hero?.LastVisitedCountry),
            (DestinationType.HERO_SPECIAL, _) => GetCompanions(data.HeroData).FirstOrDefault() is { } sidekick
                ? PositionOf(sidekick.CurrentCountry) ?? PositionOf(sidekick.OriginCountry)
                : null,
            (DestinationType.HERO_ORIGIN_COUNTRY, _) => PositionOf(hero?.OriginCountry),
            (DestinationType.FIRST_COUNTRY_WITH_TRAIT, _) => PositionOf(FindFirstCountryWithTrait(data.TraitData)),
            var (unknown, _) => Unhandled<Vector3?>($"Implement change country selection tutorial step update for {unknown}", null),
        };

        // Gives null when no country is found, which lets the ?? chains above try the next one,
        // such as the last visited country after the current one.
        Vector3? PositionOf(CountryID? country) => FindCountry(world, country)?.Node.Position;
    }
}
