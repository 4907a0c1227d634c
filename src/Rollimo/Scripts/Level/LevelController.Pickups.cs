using System.Collections;
using Rollimo.Engine;

namespace Rollimo;

// Candies, coins and lives as the ball takes them: counters, trails, glows and the lollipop cheers.
public partial class LevelController
{
    private readonly PickupRecords _records = new();
    private readonly CounterText _bonbonCounter = new(), _coinCounter = new();

    public IEnumerator playAnim(SceneObject anim, SceneObject particle, bool voice, float timer)
    {
        yield return Wait.Seconds(timer);
        CheerLollipop(anim, particle, voice);
    }

    private void CheerLollipop(SceneObject anim, SceneObject particle, bool voice)
    {
        PlaySound("success", 1f, 1f, 1f);
        if (voice) PlaySound("voice-yeah", 1f, 1f, 1f);
        LevelUi.SetTrigger(anim, "apparition");
        LevelUi.PlayParticles(particle);
    }

    // Each take starts its cheer at once (record, count, trail, glow); the rest follows in time,
    // 0.2 s and 0.4 s later for a candy (LevelController.Cheers).
    public void takeBonbon(string name)
    {
        PlaySound("collect2", 0.8f, 1f, 1f);
        bonbons_array_taked.Add(_records.Bonbon(name));
        nb_bonbons_pris += 1;
        LevelUi.PlayTrail(Trainee_bonbon_effect);
        LevelUi.PlayParticles(Light_bonbon_effect);
        StartCheer(CheerKind.Bonbon, 0.2f);
    }

    public void takeCoin(string name)
    {
        PlaySound("scoring", 0.9f, 1f, 1f);
        coins_array_taked.Add(_records.Coin(name));
        nb_coins_pris += 1;
        LevelUi.PlayTrail(Trainee_coin_effect);
        LevelUi.PlayParticles(Light_coin_effect);
        StartCheer(CheerKind.Coin, 0.2f);
    }

    public void takeLife(string name)
    {
        PlaySound("scoring", 0.8f, 1f, 1f);
        lives_array_taked.Add(_records.Life(name));
        if (lives < 5)
        {
            LevelUi.PlayTrail(Trainee_life_effect);
            LevelUi.PlayParticles(Light_life_effect);
            StartCheer(CheerKind.Life, 0.5f);
        }
        newLife = Math.Min(lives + 1, 5);
        PlaceAt(Light_life_effect, lifeIcons[newLife - 1]);
    }

    private void ShowBonbonCounter() => LevelUi.SetText(nbBonbonsText, _bonbonCounter.Text(nb_bonbons_pris, total_bonbons));

    private void ShowCoinCounter() => LevelUi.SetText(nbCoinsText, _coinCounter.Text(nb_coins_pris, total_coins));

    /// <summary>Lights the HUD's lollipop icons for a candy count; below the first threshold they stay as they are.</summary>
    public void SetSucettesColor(int count)
    {
        int bright = Thresholds.BrightIcons(count);
        if (bright < 0) return;
        for (int i = 0; i < 3; i++) LevelUi.SetColor(sucettesIcons[i], i < bright ? Bright : DimSucette);
    }
}
