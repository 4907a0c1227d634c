namespace Rollimo;

// The short timed feedback of pick-ups and checkpoints (a sound a moment later, the counter a bit
// after that) kept as a few small entries ticked each frame instead of a sequence each: a level
// hands out a hundred candies, and each sequence with its waits would be garbage left in play.
public partial class LevelController
{
    private enum CheerKind { Bonbon, Coin, Life, Lollipop, CheckpointSound }

    private struct Cheer
    {
        public CheerKind Kind;
        public int Step;
        /// <summary>Scaled time at which the next step runs.</summary>
        public float Due;
        /// <summary>For a lollipop cheer, the lollipop reached (1 to 3).</summary>
        public int Lollipop;
    }

    // Room for a quick run of candies; a longer run grows it once.
    private readonly List<Cheer> _cheers = new(32);

    private static readonly Predicate<Cheer> CheerOver = c => c.Step < 0;

    private void StartCheer(CheerKind kind, float wait, int lollipop = 0) =>
        _cheers.Add(new Cheer { Kind = kind, Due = Time.Time + wait, Lollipop = lollipop });

    public override void Update()
    {
        if (_cheers.Count == 0) return;
        // Steps may start new cheers; those wait at least until the next frame.
        int count = _cheers.Count;
        float now = Time.Time;
        for (int i = 0; i < count; i++)
        {
            var cheer = _cheers[i];
            if (cheer.Step < 0 || now < cheer.Due - 1e-5f) continue;
            RunCheerStep(ref cheer, now);
            _cheers[i] = cheer;
        }
        _cheers.RemoveAll(CheerOver);
    }

    private void RunCheerStep(ref Cheer cheer, float now)
    {
        switch (cheer.Kind, cheer.Step)
        {
            case (CheerKind.Bonbon, 0):
                PlaySoundTwin("magicShield", 0.8f);
                int reached = Thresholds.ReachedAt(nb_bonbons_pris);
                if (reached > 0) StartCheer(CheerKind.Lollipop, 0.3f, reached);
                cheer.Step = 1;
                cheer.Due = now + 0.4f;
                return;
            case (CheerKind.Bonbon, 1):
                ShowBonbonCounter();
                SetSucettesColor(nb_bonbons_pris);
                break;
            case (CheerKind.Coin, 0):
                PlaySoundTwin("magicShield", 0.5f);
                cheer.Step = 1;
                cheer.Due = now + 0.3f;
                return;
            case (CheerKind.Coin, 1):
                PlaySound("cash", 0.8f, 1f, 1f);
                ShowCoinCounter();
                break;
            case (CheerKind.Life, 0):
                addLife(1);
                break;
            case (CheerKind.Lollipop, 0):
                CheerLollipop(sucetteImages[cheer.Lollipop - 1], Sucette_effect, true);
                break;
            case (CheerKind.CheckpointSound, 0):
                PlaySound("collect1", 1f, 1f, 1f);
                break;
        }
        cheer.Step = -1;
    }
}
