namespace Mantle.Game;

/// <summary>What keeps a press from using the special, the first that applies in this order.</summary>
public enum SpecialHold
{
    NONE,
    LOCKED,
    NOT_LANDED,
    AT_WORK,
    RECHARGING,
    PAUSED,
}

/// <summary>The button of the hero's special, with its cooldown.</summary>
public sealed class GenericSkillPanel : Component
{
    public required SpriteWidget GenericSkill;
    public required SpriteWidget GenericSkillCD;

    /// <summary>Darkens the disc as far as <see cref="GenericSkillCD"/> covers the icon.</summary>
    public required Widget CooldownShade;
    public required SceneNode Holder;
    public required HitBox ButtonCollider;
    public required Button SpecialButton;
    public required UIAnimationBundle PanelAnimator;
    public required GfxBundle CanUseGFX;

    /// <summary>
    /// The padlock under the button, which takes the pointer whenever a click would not use the special: the button lets it
    /// through then, so that hovering or clicking it reaches the padlock.
    /// </summary>
    public required Button LockButton;

    /// <summary>
    /// Says why a press does not use the special (what opens it, how long it is at work or recharging, or that the game is paused),
    /// while the padlock is under the pointer and for a while after a press.
    /// </summary>
    public required Widget LockNote;
    public required LabelGroup LockNoteText;

    /// <summary>The answer to a press that cannot use the special: a rattle, a red flash and a low click.</summary>
    public required UIAnimationBundle Refusal;

    /// <summary>Real seconds for which a refused press shows the note.</summary>
    public const float LockNoteSeconds = 4;
    public float LockNoteSecondsLeft;

    /// <summary>What keeps a press from using the special this frame.</summary>
    public SpecialHold Hold;

    /// <summary>
    /// What the note was written for: the hold and its number (the level that opens the enhancements, 0 when they are open; the
    /// days; or the key that pauses).
    /// </summary>
    private (SpecialHold Hold, int Number) noted = (SpecialHold.NONE, -2);

    /// <summary>The <see cref="LocalizationUtil.LanguageLoads"/> at which the note was written.</summary>
    public int WordedAtLanguageLoad = -1;

    public bool Unlocked;
    public bool IsShowing;
    public bool CanUpdateFillAmount;
    public bool CanUse;

    /// <summary>The special works from the country the hero stands in or last left, and the hero has stood in none yet.</summary>
    public bool AwaitsLanding;

    public bool ShowGFX = true;

    /// <summary>A click would use the special. <see cref="CanUse"/> alone stays as it was while some heroes travel.</summary>
    public bool IsReady(HeroData heroData) => Unlocked && CanUse && HeroUtil.GetHeroSpecial(heroData) is { CurrentCooldown: <= 0 };

    public void UpdateLockState(Hero hero)
    {
        if (hero.LastVisitedCountry != CountryID.NONE)
            Unlocked = HeroUtil.GetLearnedGenericSkillTypeAmount(hero.Skills.CurrentGenericSkills, GenericSkillType.HERO_SPECIAL) > 0;
    }

    public void UpdateCanUseSpecial(WorldData world, Hero hero, HeroSpecial special)
    {
        AwaitsLanding = hero.Archetype is ArchetypeID.VIGILANTE or ArchetypeID.SUPER_INTELLIGENT && hero.LastVisitedCountry == CountryID.NONE;
        switch (hero.Archetype)
        {
            case ArchetypeID.VIGILANTE or ArchetypeID.SUPER_INTELLIGENT when AwaitsLanding:
                CanUse = false;
                break;
            case ArchetypeID.VIGILANTE when !HasNeighbours(world, hero):
                CanUpdateFillAmount = false;
                break;
            case ArchetypeID.SPEEDER or ArchetypeID.HUMAN_WEAPON when hero.CurrentCountry == CountryID.NONE:
                break;
            default:
                CanUpdateFillAmount = true;
                CanUse = special.CurrentCooldown <= 0;
                break;
        }
    }

    public void UpdateSpecialSkillButton(HeroData heroData, UIAnimationData animations, HeroSpecial special)
    {
        IsShowing = Unlocked;
        Holder.SetActive(IsShowing);
        animations.Follow(PanelAnimator, IsShowing);
        if (!Unlocked || HeroUtil.GetHeroSpecialLevelConfig(heroData) is not { } level)
            return;

        float remaining = special.CurrentCooldown / level.TotalCooldown;
        if (!CanUpdateFillAmount)
        {
            GenericSkillCD.FillAmount = 1;
        }
        else if (special.CurrentCooldown > 0)
        {
            GenericSkillCD.FillAmount = remaining;
            ShowGFX = true;
        }
        else
        {
            GenericSkillCD.FillAmount = MathUtil.Lerp(GenericSkillCD.FillAmount, remaining, Time.DeltaTime);
            AnnounceReady(animations);
        }
        CooldownShade.FillAmount = GenericSkillCD.FillAmount;
    }

    /// <summary>Answers a press that cannot use the special; where the reason is known, the note says it.</summary>
    public void Refuse(UIAnimationData animations)
    {
        UIAnimationUtil.PlayBundle(animations, Refusal, AnimationDirection.FORWARD);
        if (Hold != SpecialHold.NONE)
            LockNoteSecondsLeft = LockNoteSeconds;
    }

    /// <summary>Finds what keeps a press from using the special; the button takes the pointer only while nothing does.</summary>
    public void UpdateHold(HeroSpecial special, bool isPaused)
    {
        Hold = !Unlocked ? SpecialHold.LOCKED
            : AwaitsLanding ? SpecialHold.NOT_LANDED
            : special.RemaningTime > 0 ? SpecialHold.AT_WORK
            : special.CurrentCooldown > 0 ? SpecialHold.RECHARGING
            : isPaused ? SpecialHold.PAUSED
            : SpecialHold.NONE;
        ButtonCollider.Enabled = CanUse && Hold == SpecialHold.NONE;
    }

    public void HideLockNote()
    {
        LockNoteSecondsLeft = 0;
        LockNote.Node.SetActive(false);
    }

    public void UpdateLockNote(GameplayData gameplay, TutorialData tutorials, HeroSpecial special, HeroSpecialLevelConfig? level)
    {
        LockNoteSecondsLeft = MathF.Max(0, LockNoteSecondsLeft - Time.DeltaTime);
        bool isShown = Hold != SpecialHold.NONE && (LockButton.State == ButtonState.Hover || LockNoteSecondsLeft > 0);
        LockNote.Node.SetActive(isShown);
        if (!isShown)
            return;

        var wanted = (Hold, Number: Hold switch
        {
            SpecialHold.LOCKED => tutorials.DisableEnhancementTree ? TutorialUtil.FindLevelThatOpensEnhancements(tutorials) ?? -1 : 0,
            SpecialHold.NOT_LANDED => 0,
            SpecialHold.AT_WORK => HeroBlueprint.GetDaysAtWork(special.RemaningTime),
            SpecialHold.RECHARGING => level is null ? 0 : HeroBlueprint.GetDaysLeftToReady(special.CurrentCooldown, level.TotalCooldown),
            _ => (int)HotKeyUtil.GetKey(gameplay, HotkeyActionType.PAUSE),
        });
        if (!LocalizationUtil.LanguageChangedSince(ref WordedAtLanguageLoad) && noted == wanted)
            return;

        noted = wanted;
        TextUtil.SetLabelGroup(LockNoteText, Word(wanted.Hold, wanted.Number));
    }

    private static string Word(SpecialHold hold, int number) => (hold, number) switch
    {
        (SpecialHold.LOCKED, 0) => LocalizationUtil.GetString("HUD_SPECIAL_LOCKED"),
        (SpecialHold.LOCKED, < 0) => LocalizationUtil.GetString("HUD_SPECIAL_LOCKED_LATER"),
        (SpecialHold.LOCKED, _) => LocalizationUtil.Format("HUD_SPECIAL_LOCKED_LEVEL", number),
        (SpecialHold.NOT_LANDED, _) => LocalizationUtil.GetString("HUD_SPECIAL_NOT_LANDED"),
        (SpecialHold.AT_WORK, 1) => LocalizationUtil.GetString("HUD_SPECIAL_AT_WORK_ONE"),
        (SpecialHold.AT_WORK, _) => LocalizationUtil.Format("HUD_SPECIAL_AT_WORK", number),
        (SpecialHold.RECHARGING, 1) => LocalizationUtil.GetString("HUD_SPECIAL_RECHARGING_ONE"),
        (SpecialHold.RECHARGING, _) => LocalizationUtil.Format("HUD_SPECIAL_RECHARGING", number),
        _ => LocalizationUtil.Format("HUD_SPECIAL_PAUSED", LocalizationUtil.GetKeyName((KeyCode)number)),
    };

    private void AnnounceReady(UIAnimationData animations)
    {
        if (!ShowGFX)
            return;
        GfxUtil.Play(animations.GfxData, CanUseGFX);
        AudioUtil.PlayAudio(animations.AudioData, AudioEvent.LearnSkill);
        ShowGFX = false;
    }

    private static bool HasNeighbours(WorldData world, Hero hero)
    {
        var country = hero.CurrentCountry == CountryID.NONE ? hero.FinalCountryDestination : hero.CurrentCountry;
        return WorldUtil.FindCountry(world, country)?.CountryConnections.ConnectedCountries is [_, ..];
    }
}
