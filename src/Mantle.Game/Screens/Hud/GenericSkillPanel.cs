namespace Mantle.Game;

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

    /// <summary>The padlock under the button, which takes the clicks while the button cannot.</summary>
    public required Button LockButton;

    /// <summary>Says what opens the special, while the padlock is under the pointer and for a while after it is pressed.</summary>
    public required Widget LockNote;
    public required LabelGroup LockNoteText;

    /// <summary>The answer to a press that cannot use the special: a rattle, a red flash and a low click.</summary>
    public required UIAnimationBundle Refusal;

    /// <summary>Real seconds for which a press on the padlock shows the note.</summary>
    public const float LockNoteSeconds = 4;
    public float LockNoteSecondsLeft;

    /// <summary>The level that opens the enhancements that the note was written for, 0 when they are open.</summary>
    private int notedLevel = -2;

    /// <summary>The <see cref="LocalizationUtil.LanguageLoads"/> at which the note was written.</summary>
    public int WordedAtLanguageLoad = -1;

    public bool Unlocked;
    public bool IsShowing;
    public bool CanUpdateFillAmount;
    public bool CanUse;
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
        switch (hero.Archetype)
        {
            case ArchetypeID.VIGILANTE or ArchetypeID.SUPER_INTELLIGENT when hero.LastVisitedCountry == CountryID.NONE:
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
        ButtonCollider.Enabled = CanUse;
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

    /// <summary>Answers a press that cannot use the special; before the special is learned, the note also says what opens it.</summary>
    public void Refuse(UIAnimationData animations)
    {
        UIAnimationUtil.PlayBundle(animations, Refusal, AnimationDirection.FORWARD);
        if (!Unlocked)
            LockNoteSecondsLeft = LockNoteSeconds;
    }

    public void HideLockNote()
    {
        LockNoteSecondsLeft = 0;
        LockNote.Node.SetActive(false);
    }

    public void UpdateLockNote(TutorialData tutorials)
    {
        LockNoteSecondsLeft = MathF.Max(0, LockNoteSecondsLeft - Time.DeltaTime);
        bool isShown = !Unlocked && (LockButton.State == ButtonState.Hover || LockNoteSecondsLeft > 0);
        LockNote.Node.SetActive(isShown);
        int level = tutorials.DisableEnhancementTree ? TutorialUtil.FindLevelThatOpensEnhancements(tutorials) ?? -1 : 0;
        if (!isShown || (!LocalizationUtil.LanguageChangedSince(ref WordedAtLanguageLoad) && notedLevel == level))
            return;

        notedLevel = level;
        TextUtil.SetLabelGroup(LockNoteText, level switch
        {
            0 => LocalizationUtil.GetString("HUD_SPECIAL_LOCKED"),
            < 0 => LocalizationUtil.GetString("HUD_SPECIAL_LOCKED_LATER"),
            _ => LocalizationUtil.Format("HUD_SPECIAL_LOCKED_LEVEL", level),
        });
    }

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
