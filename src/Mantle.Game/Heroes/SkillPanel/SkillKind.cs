/*
 * Maps a skill to one of five shared records, each holding a text key, a shape and a colour, by
 * the first pattern in Of that matches.
 */
namespace Mantle.Game;

/// <summary>How the panel names and draws one kind of node.</summary>
internal sealed record SkillKind(string Key, Shape Shape, Color Color)
{
    public static readonly SkillKind Buff = new("TXT_SKILL_KIND_BUFF", Shape.Disc, Theme.Good);
    public static readonly SkillKind Combat = new("TXT_SKILL_KIND_COMBAT", Shape.Plate, Theme.Bad);
    public static readonly SkillKind Passive = new("TXT_SKILL_KIND_PASSIVE", Shape.Box, Theme.Safety);
    public static readonly SkillKind Enhancement = new("TXT_SKILL_KIND_ENHANCEMENT", Shape.Disc, Theme.Sky);
    public static readonly SkillKind Special = new("TXT_SKILL_KIND_SPECIAL", Shape.Disc, Theme.Hero);

    /// <summary>
    /// The order matters: a hero special whose type is also GENERIC gives Special, not Enhancement.
    /// Whatever matches no pattern, null included, gives Passive.
    /// </summary>
    public static SkillKind Of(Skill skill) => skill switch
    {
        { IsHeroSpecial: true } => Special,
        { SkillType: SkillType.GENERIC } => Enhancement,
        { heroSkillType: HeroSkillType.COUNTRY_EFFECT } => Buff,
        { heroSkillType: HeroSkillType.COMBAT_SKILL } => Combat,
        _ => Passive,
    };
}
