namespace Mantle.Game;

/// <summary>The HUD's low-vigor overlay, and the two tests behind the hero's complaints.</summary>
public static class VigorWarningUtil
{
    public static void Update(GameplayData gameplay, UIAnimationData animation, HeroData heroes, PanelsReferences panels)
    {
        if (!GameplayUtil.IsInPlay(gameplay)
            || HeroUtil.GetDefaultHero(heroes) is null
            || panels.Of<GameplayPanel>() is not [var hud, ..])
            return;

        float vigor = GetNormalizedVigor(heroes);
        float alpha = vigor < 1 ? 1 - heroes.VigorWarningConfig.VigorWarningAlphaCurve.Evaluate(vigor) : 0;
        var pulse = hud.VigorWarningReferences.AnimationBundle;
        if (!UIAnimationUtil.IsBundlePlaying(animation, pulse))
            UIAnimationUtil.PlayBundle(animation, pulse, AnimationDirection.FORWARD);

        foreach (var tween in pulse.Tweens)
            tween.Settings.Alpha.To = float.Lerp(tween.Settings.Alpha.To, alpha, Time.DeltaTime);
        hud.VigorWarningGFX.SetActive(vigor < 1);
    }

    public static bool IsLifeWarning(HeroData heroes) => GetNormalizedVigor(heroes) < 1;

    /// <summary>Whether the hero's vigor is critically low.</summary>
    public static bool IsVigorLessThanDefinedAmount(HeroData heroes, Hero hero) =>
        hero.CurrentVigor <= ShareOf(hero.MaxHeroStats.Vigor, heroes.VigorWarningConfig.VigorWarningPercentageTrigger);

    /// <summary>The hero's vigor as a share of the warning threshold, at most 1; below 1 exactly when the vigor is below the threshold.</summary>
    private static float GetNormalizedVigor(HeroData heroes) =>
        HeroUtil.GetDefaultHero(heroes) is { InitialVigor: > 0 } hero
            ? Math.Clamp(hero.CurrentVigor / ShareOf(hero.InitialVigor, heroes.VigorWarningConfig.VigorThreshold), 0, 1)
            : 1;

    /// <summary>
    /// The share of a vigor, with the share taken as the decimal it was written as. A float holds 0.3 as a little more, so that
    /// 100 × 0.3 would come to 30.000002 and put vigor 30 below the line.
    /// </summary>
    private static float ShareOf(float vigor, float share) => (float)(vigor * (double)(decimal)share);
}
