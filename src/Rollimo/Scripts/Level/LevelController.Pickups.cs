using System.Collections;
using Rollimo.Engine;

namespace Rollimo;

// Candies, coins and lives as the ball takes them: counters, trails, glows and the lollipop cheers.
public partial class LevelController
{
    public IEnumerator playAnim(SceneObject anim, SceneObject particle, bool voice, float timer)
    {
        yield return Wait.Seconds(timer);
        PlaySound("success", 1f, 1f, 1f);
        if (voice) PlaySound("voice-yeah", 1f, 1f, 1f);
        LevelUi.SetTrigger(anim, "apparition");
        LevelUi.PlayParticles(particle);
    }

    public void takeBonbon(string name)
    {
        PlaySound("collect2", 0.8f, 1f, 1f);
        StartSequence(takeBonbonNumerator(name));
    }

    private IEnumerator takeBonbonNumerator(string name)
    {
        bonbons_array_taked.Add(new BonbonData { name = name });
        nb_bonbons_pris += 1;
        LevelUi.PlayTrail(Trainee_bonbon_effect);
        LevelUi.PlayParticles(Light_bonbon_effect);
        yield return Wait.Seconds(0.2f);

        PlaySoundTwin("magicShield", 0.8f);
        int reached = Thresholds.ReachedAt(nb_bonbons_pris);
        if (reached > 0) StartSequence(playAnim(sucetteImages[reached - 1], Sucette_effect, true, 0.3f));
        yield return Wait.Seconds(0.4f);

        ShowBonbonCounter();
        SetSucettesColor(nb_bonbons_pris);
        yield return null;
    }

    public void takeCoin(string name)
    {
        PlaySound("scoring", 0.9f, 1f, 1f);
        StartSequence(takeCoinNumerator(name));
    }

    private IEnumerator takeCoinNumerator(string name)
    {
        coins_array_taked.Add(new CoinData { name = name });
        nb_coins_pris += 1;
        LevelUi.PlayTrail(Trainee_coin_effect);
        LevelUi.PlayParticles(Light_coin_effect);
        yield return Wait.Seconds(0.2f);
        PlaySoundTwin("magicShield", 0.5f);
        yield return Wait.Seconds(0.3f);
        PlaySound("cash", 0.8f, 1f, 1f);
        ShowCoinCounter();
        yield return null;
    }

    public void takeLife(string name)
    {
        PlaySound("scoring", 0.8f, 1f, 1f);
        StartSequence(takeLifeNumerator(name));
        newLife = Math.Min(lives + 1, 5);
        PlaceAt(Light_life_effect, lifeIcons[newLife - 1]);
    }

    private IEnumerator takeLifeNumerator(string name)
    {
        lives_array_taked.Add(new LifeData { name = name });
        if (lives >= 5) yield break;
        LevelUi.PlayTrail(Trainee_life_effect);
        LevelUi.PlayParticles(Light_life_effect);
        yield return Wait.Seconds(0.5f);
        addLife(1);
    }

    private void ShowBonbonCounter() => LevelUi.SetText(nbBonbonsText, Str(nb_bonbons_pris) + " / " + Str(total_bonbons));

    private void ShowCoinCounter() => LevelUi.SetText(nbCoinsText, Str(nb_coins_pris) + " / " + Str(total_coins));

    /// <summary>Lights the HUD's lollipop icons for a candy count; below the first threshold they stay as they are.</summary>
    public void SetSucettesColor(int count)
    {
        int bright = Thresholds.BrightIcons(count);
        if (bright < 0) return;
        for (int i = 0; i < 3; i++) LevelUi.SetColor(sucettesIcons[i], i < bright ? Bright : DimSucette);
    }
}
