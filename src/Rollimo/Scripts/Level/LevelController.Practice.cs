using Rollimo.Content.Templates;
using Rollimo.Engine;

namespace Rollimo;

// Practice attempts: replaying a stretch of the level from a checkpoint already reached, with the
// candies, coins and lives the attempt had there. Practice is free and keeps nothing: no saved
// progress, no best time, no ghost, no events, no coins at the finish. It lasts until the level is
// left or restarted from the pause panel (both load the scene again); running out of lives in
// practice starts the same stretch over instead of asking for coins or an ad.
public partial class LevelController
{
    /// <summary>A practice attempt keeps nothing: no saved progress, no best time, no ghost.</summary>
    public bool IsPractice { get; private set; }

    /// <summary>The checkpoint the practice runs from; empty outside practice.</summary>
    public string PracticeCheckpoint { get; private set; } = "";

    private readonly Dictionary<string, PracticeSnapshot> _snapshots = new(StringComparer.Ordinal);
    private readonly List<PickupSpot> _pickupSpots = new();

    internal IReadOnlyList<PickupSpot> PickupSpots => _pickupSpots;

    /// <summary>Whether this visit of the level has passed <paramref name="name"/>, so that practice can start there.</summary>
    public bool CanPractiseFrom(string name) => _snapshots.TryGetValue(name, out var snapshot) && snapshot.Kept;

    /// <summary>Names and objects of the level's checkpoints, in the level's order.</summary>
    internal IReadOnlyList<string> CheckpointNames => _checkpointNames;

    internal IReadOnlyList<SceneObject> CheckpointObjects => _checkpointObjects;

    // Before any pick-up leaves the scene, so that each can be put back where the level built it.
    private void RecordPickupSpots()
    {
        _pickupSpots.Clear();
        Record(bonbonsList, PickupsTemplates.Bonbon);
        Record(coinsList, PickupsTemplates.Coin);
        Record(livesList, PickupsTemplates.Life);

        void Record(SceneObject[] objects, string template)
        {
            foreach (var o in objects)
            {
                if (o == null) continue;
                var t = o.Transform;
                _pickupSpots.Add(new PickupSpot
                {
                    Template = template, Name = o.Name, Tag = o.Tag, Parent = t.Parent,
                    LocalPosition = t.LocalPosition, LocalRotation = t.LocalRotation, LocalScale = t.LocalScale, Current = o,
                });
            }
        }
    }

    // One snapshot for each checkpoint, made with room for a whole attempt before play.
    private void ReserveSnapshots()
    {
        foreach (var name in _checkpointNames)
        {
            if (!CheckpointRoutes.IsNumbered(name)) continue;
            if (!_snapshots.TryGetValue(name, out var snapshot)) _snapshots[name] = snapshot = new PracticeSnapshot();
            snapshot.Reserve(this);
        }
    }

    private void KeepPracticeSnapshot(string name)
    {
        if (!_snapshots.TryGetValue(name, out var snapshot)) _snapshots[name] = snapshot = new PracticeSnapshot();
        snapshot.Fill(this);
    }

    // A resumed attempt only knows its state at the saved checkpoint: the earlier checkpoints start from it too.
    private void KeepResumedSnapshots()
    {
        foreach (var c in checkpoints_array_taked) KeepPracticeSnapshot(c.name);
    }

    /// <summary>
    /// Starts a practice attempt at a checkpoint this visit has passed, with what the attempt held
    /// there; false (and nothing changes) for any other checkpoint.
    /// </summary>
    public bool StartPractice(string name)
    {
        if (finished || !_snapshots.TryGetValue(name, out var snapshot) || !snapshot.Kept) return false;
        var target = FindCheckpoint(name)?.Transform.Find("TARGET")?.SceneObject;
        if (target == null)
        {
            Log.Warning("Level: checkpoint '" + name + "' has no TARGET to practise from.");
            return false;
        }
        if (!IsPractice) Log.Info("Practice from " + name + ": nothing of this attempt is recorded.");
        IsPractice = true;
        PracticeCheckpoint = name;
        // Gates of the first level report the player's first passes; a practice pass is not one.
        foreach (var gate in Host.FindObjectsOfType<CheckpointTutoEvent>()) gate.taked = true;

        if (paused) pauseGame();
        RestoreSnapshot(snapshot);
        checkpoint = name;
        checkpoints_array_taked = snapshot.Checkpoints.Select(c => new CheckpointData { name = c.name }).ToList();
        ReopenGates();
        showNextCheckpoint(name);

        if (ballScript != null)
        {
            ballScript.firstKill = true;
            ballScript.deadDuoFirstObject = null;
            ballScript.killerId = "";
            ballScript.killerNumero = 0;
            ballScript.JumpTrigger(target);
        }
        ResetControls();
        DisplayCanvas?.SetActive(true);
        SwipeCanvas?.SetActive(true);
        SetCameraControl(true);
        CheckpointRoutes.TrySplit(name, out int route, out _);
        if (route != 0) LevelUi.SetTextColor(checkpointText, SecondaireBanner, Color.Black);
        else LevelUi.SetTextColor(checkpointText, PrincipalBanner, Color.White);
        LevelUi.SetTrigger(checkpointText, "apparition");
        // The player takes the controls again, away from Start: no whole-level time, no ghost.
        PlayFromStart = false;
        PlayBegan?.Invoke();
        return true;
    }

    private void RestoreSnapshot(PracticeSnapshot snapshot)
    {
        bonbons_array_taked = snapshot.Bonbons.Select(b => new BonbonData { name = b.name }).ToList();
        coins_array_taked = snapshot.Coins.Select(c => new CoinData { name = c.name }).ToList();
        lives_array_taked = snapshot.LivesTaken.Select(l => new LifeData { name = l.name }).ToList();
        nb_bonbons_pris = bonbons_array_taked.Count;
        nb_coins_pris = coins_array_taked.Count;
        lives = Math.Clamp(snapshot.Lives, 0, 5);

        var taken = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var name in bonbons_array_taked.Select(b => "bonbon/" + b.name)
                     .Concat(coins_array_taked.Select(c => "coin/" + c.name))
                     .Concat(lives_array_taked.Select(l => "life/" + l.name)))
            taken[name] = taken.GetValueOrDefault(name) + 1;
        foreach (var spot in _pickupSpots)
        {
            var key = spot.Tag + "/" + spot.Name;
            if (taken.TryGetValue(key, out int left) && left > 0)
            {
                taken[key] = left - 1;
                if (spot.Current != null && !spot.Current.IsDestroyed) Destroy(spot.Current);
                spot.Current = null;
            }
            else if (!spot.IsThere) PutBack(spot);
        }

        ShowBonbonCounter();
        ShowCoinCounter();
        foreach (var icon in sucettesIcons) LevelUi.SetColor(icon, DimSucette);
        SetSucettesColor(nb_bonbons_pris);
        ColourLives();
        if (infiniteLife) { livesPanel?.SetActive(false); infiniteCanvas?.SetActive(true); }
    }

    private void PutBack(PickupSpot spot)
    {
        if (spot.Current != null && !spot.Current.IsDestroyed) Destroy(spot.Current);
        spot.Current = null;
        if (spot.Parent != null && spot.Parent.SceneObject.IsDestroyed) return;
        var o = Templates.Instantiate(spot.Template, spot.Parent);
        if (o == null) return;
        o.Name = spot.Name;
        o.Tag = spot.Tag;
        o.Transform.LocalPosition = spot.LocalPosition;
        o.Transform.LocalRotation = spot.LocalRotation;
        o.Transform.LocalScale = spot.LocalScale;
        spot.Current = o;
    }

    // Gates passed after the practice's checkpoint can be passed again.
    private void ReopenGates()
    {
        for (int k = 0; k < _checkpointObjects.Count; k++)
        {
            if (_checkpointObjects[k].IsDestroyed) continue;
            bool passed = IsReached(_checkpointNames[k]);
            foreach (var gate in _checkpointObjects[k].GetComponentsInChildren<CheckpointController>(true))
                gate.check = passed;
        }
    }

    // A restart from the pause panel is a new attempt of its own, recorded as any other.
    private void EndPractice()
    {
        IsPractice = false;
        PracticeCheckpoint = "";
    }

    // Out of lives in practice: the same stretch again, free.
    private bool RestartPracticeOutOfLives()
    {
        if (!IsPractice) return false;
        StartPractice(PracticeCheckpoint);
        return true;
    }

    // The finish of a practice: the candy count and a plain line saying nothing was recorded,
    // then the way back to the menu; no lollipops, no coins, no bonus offer.
    private void FinishPractice()
    {
        AudioMusicManager?.StopMusics();
        HideCanvas(PauseCanvas);
        DisplayCanvas?.SetActive(false);
        SwipeCanvas?.SetActive(false);
        FinishCanvas?.SetActive(true);
        HideCanvas(TirelirePanel);
        LevelUi.PlayParticles(Sparkles_effect);
        LevelUi.SetText(finishTirelireText, Str(gameScript?.GetCoins() ?? 0));
        LevelUi.SetText(finishSucettesText, Str(total_sucettes_game));
        LevelUi.SetText(nbBonbonsPrisFinishText, Str(nb_bonbons_pris));
        Under(FinishCanvas, "Panel/FinishFond/" + PracticeTemplate.FinishNote)?.SetActive(true);
        StartSequence(WaitAnim(0f, FinishFond));
        StartSequence(WaitAnim(0.2f, FinishFond2));
        StartSequence(WaitAnim(0.8f, Next));
        PlaySound("voice-hoho", 1f, 1f, 1f);
    }
}
