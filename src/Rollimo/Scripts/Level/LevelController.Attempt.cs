/*
 * Prepares the level for a fresh attempt, a resumed one or a full reload, and updates the saved
 * attempt as checkpoints are reached. RestartProgress only sets the stage: BeginPlay later raises
 * PlayBegan, once the opening flight ends or is skipped. RestoreProgress bypasses the flight and
 * raises PlayBegan itself. Both replace the lists of taken things, reserve room in them and then
 * call showNextCheckpoint, which changeCheckpoint also calls during play. That order matters,
 * because the open checkpoints are worked out from the list of reached ones. Attempt saves here
 * are written only while SavesProgress holds.
 */
using System.Collections;
using Rollimo.Engine;

namespace Rollimo;

// Starting, resuming and saving an attempt, and which checkpoints are open.
public partial class LevelController
{
    public void RestartProgress()
    {
        infiniteLife = false;
        Time.TimeScale = 1f;
        goIntro = true;
        SkipCanvas?.SetActive(true);
        if (sceneName == "1-1") Events.DoEventPost(GPGSIds.event_tuto_start, 1);
        hideProgressCanvas();
        LevelUi.Hide(buttonPlus);
        PlayMusic("music-adventure", 0.8f, 1f, 1f);
        // After 15 seconds this sequence moves on to the playlist, unless skipIntro has set
        // skipIntroCheck; in that case WaitMusic makes the change instead.
        StartSequence(WaitIntroMusic());
        foreach (var icon in lifeIcons) LevelUi.SetColor(icon, Bright);
        LevelUi.SetText(nbCoinsText, _coinCounter.Text(0, total_coins));

        // In a level finished before, the candies in the saved record stay taken: they count
        // towards the counter and the lollipops, and their objects leave the scene. The list is a
        // copy, so candies added during play do not go straight into levelProgress.
        if (levelProgress.finished)
        {
            bonbons_array_taked = new List<BonbonData>(levelProgress.bonbons_array);
            nb_bonbons_pris = bonbons_array_taked.Count;
            ShowBonbonCounter();
            SetSucettesColor(nb_bonbons_pris);
            RemoveTaken(bonbonsList, bonbons_array_taked.Select(b => b.name));
        }
        else
        {
            LevelUi.SetText(nbBonbonsText, _bonbonCounter.Text(0, total_bonbons));
            bonbons_array_taked = new List<BonbonData>();
        }
        coins_array_taked = new List<CoinData>();
        checkpoints_array_taked = new List<CheckpointData>();
        // Must follow the assignments above, since capacity belongs to the list instance and a
        // list created afterwards would start without it.
        PresizeAttemptLists();
        if (SavesProgress)
            gameScript.SaveCheckpoint(sessionId, sceneId, bonbons_array_taked, coins_array_taked,
                checkpoints_array_taked, "Start", 5, lives_array_taked);
        showNextCheckpoint("Start");
        livesPanel?.SetActive(true);
        infiniteCanvas?.SetActive(false);
    }

    // Room for everything the level holds, so that taking it in play never grows a list (and the
    // saved record and snapshots sized from these never grow either).
    private void PresizeAttemptLists()
    {
        // EnsureCapacity only ever grows a list, so one already holding resumed entries keeps
        // them.
        bonbons_array_taked.EnsureCapacity(total_bonbons);
        coins_array_taked.EnsureCapacity(total_coins);
        lives_array_taked.EnsureCapacity(livesList.Length);
        checkpoints_array_taked.EnsureCapacity(_checkpointNames.Count);
        ReserveSnapshots();
        if (SavesProgress)
            gameScript.ReserveCheckpointSaves(sessionId, sceneId, total_bonbons, total_coins, livesList.Length, _checkpointNames.Count);
    }

    public void RestoreProgress()
    {
        Events.DoEventPost(GPGSIds.event_reprise_progression_niveau, 1);
        AudioMusicManager?.StopMusics();
        PlayMusicPlaylist();

        // The count has to be set before the counter, the lollipop colours and PlayHighestLollipop
        // further down, which picks its lollipop from nb_bonbons_pris.
        bonbons_array_taked = new List<BonbonData>(levelProgress.bonbons_array);
        nb_bonbons_pris = bonbons_array_taked.Count;
        ShowBonbonCounter();
        SetSucettesColor(nb_bonbons_pris);
        RemoveTaken(bonbonsList, bonbons_array_taked.Select(b => b.name));

        infiniteLife = false;
        // Brings a saved count into the range 0 to 5: 7 becomes 5 and -1 becomes 0.
        lives = Math.Clamp(levelProgress.lives, 0, 5);
        ColourLives();

        coins_array_taked = new List<CoinData>(levelProgress.coins_array);
        lives_array_taked = new List<LifeData>(levelProgress.lives_array);
        nb_coins_pris = coins_array_taked.Count;
        ShowCoinCounter();
        RemoveTaken(coinsList, coins_array_taked.Select(c => c.name));
        RemoveTaken(livesList, lives_array_taked.Select(l => l.name));

        checkpoints_array_taked = new List<CheckpointData>(levelProgress.checkpoints_array);
        checkpoint = levelProgress.checkpoint;
        // A saved checkpoint the level no longer has would leave the ball nowhere: start from the start.
        if (FindCheckpoint(checkpoint) == null)
        {
            Log.Warning("Level: the saved checkpoint '" + checkpoint + "' is not in this level; resuming from Start.");
            checkpoint = "Start";
        }
        PresizeAttemptLists();
        KeepResumedSnapshots();
        // Needs both the restored checkpoint list and the checked name: IsReached searches the
        // list, and the name is the point from which the next checkpoints are opened.
        showNextCheckpoint(checkpoint);

        Time.TimeScale = 1f;
        hideProgressCanvas();
        SkipCanvas?.SetActive(false);
        DisplayCanvas?.SetActive(true);
        SwipeCanvas?.SetActive(true);
        LevelUi.SwitchCamera(MainCamera, CameraStart);
        ResetControls();
        startTime = Time.Time;
        // Any value above 3 marks the flight as over, so a late skipIntro returns at once instead
        // of calling BeginPlay and marking this attempt as played from Start.
        camStartStep = 4;
        goIntro = false;
        if (Intro != null) { Destroy(Intro); Intro = null; }

        ballScript?.RestartTrigger();
        PlayHighestLollipop();
        livesPanel?.SetActive(true);
        infiniteCanvas?.SetActive(false);
        SetCameraControl(true);
        StartSequence(LifeSound());
        // Cleared before the event because listeners read it in their handlers: GhostRun neither
        // records nor replays when it is false.
        PlayFromStart = false;
        PlayBegan?.Invoke();
    }

    public void IEUseCoinsProgress()
    {
        // The price is five coins: with 4 nothing happens, with 5 they are spent and the attempt
        // resumes.
        if (gameScript == null || gameScript.GetCoins() <= 4) return;
        PlaySoundUI("cash", 1f, 1f, 1f);
        gameScript.useCoins(5);
        RestoreProgress();
    }

    public void changeCheckpoint(string check)
    {
        checkpoint = check;
        // Added before the save and before showNextCheckpoint, so that both already count this
        // checkpoint as reached.
        checkpoints_array_taked.Add(_records.Checkpoint(check));
        KeepPracticeSnapshot(check);
        if (SavesProgress)
            gameScript.SaveCheckpoint(sessionId, sceneId, bonbons_array_taked, coins_array_taked,
                checkpoints_array_taked, checkpoint, lives, lives_array_taked);
        showNextCheckpoint(checkpoint);
        // The sound is queued, and Update plays it once 0.1 seconds of scaled time have passed.
        StartCheer(CheerKind.CheckpointSound, 0.1f);
    }

    public void showNextCheckpoint(string cur)
    {
        _finishedRoutes.Clear();
        // The delegate is made once and reused, as converting the method on each call would
        // allocate a new one.
        _isReached ??= IsReached;
        CheckpointRoutes.OpenCheckpoints(_checkpointNames, parcours, cur, _isReached, _checkpointOpen, _finishedRoutes);
        Log.Info(parcours);
        // Names, objects and open flags are parallel lists sharing the index k. Checkpoints
        // without a numbered name keep their current state.
        for (int k = 0; k < _checkpointObjects.Count; k++)
            if (CheckpointRoutes.IsNumbered(_checkpointNames[k]) && !_checkpointObjects[k].IsDestroyed)
                _checkpointObjects[k].SetActive(_checkpointOpen[k]);
        foreach (var route in _finishedRoutes) ShowRouteDone(route);
    }

    private Func<string, bool> _isReached;

    private bool IsReached(string name)
    {
        foreach (var c in checkpoints_array_taked)
            if (c.name == name) return true;
        return false;
    }

    private void ShowRouteDone(int route)
    {
        if (PanneauxDanger == null) return;
        foreach (var sign in PanneauxDanger.Transform)
        {
            // Only signs named with exactly three words separated by single spaces count, the
            // third being the route number: for route 2 the name must end in " 2".
            var words = sign.SceneObject.Name.Split(' ');
            if (words.Length != 3 || words[2] != Str(route)) continue;
            sign.Find("panneau_danger")?.SceneObject.SetActive(false);
            sign.Find("panneau_danger_finish")?.SceneObject.SetActive(true);
        }
    }

    /// <summary>The checkpoint object of that name; the last one when several share it.</summary>
    public SceneObject FindCheckpoint(string name)
    {
        SceneObject found = null;
        // The loop runs on after a match, which is why the last one wins. The result is null when
        // no live object has the name, and RestoreProgress relies on that to fall back to Start.
        for (int k = 0; k < _checkpointObjects.Count; k++)
            if (_checkpointNames[k] == name && !_checkpointObjects[k].IsDestroyed) found = _checkpointObjects[k];
        return found;
    }

    // Pick-ups already taken in the saved attempt leave the scene: the first object of each name.
    private void RemoveTaken(SceneObject[] objects, IEnumerable<string> names)
    {
        // Remembers the objects already picked, so a name listed twice removes two different
        // objects rather than the same one twice. A name with no object left is passed over.
        var removed = new HashSet<SceneObject>();
        foreach (var name in names)
        {
            foreach (var o in objects)
            {
                if (o == null || o.IsDestroyed || removed.Contains(o) || o.Name != name) continue;
                removed.Add(o);
                Destroy(o);
                break;
            }
        }
    }

    public void RestartLevel()
    {
        EndPractice();
        skipIntroCheck = false;
        AudioMusicManager?.StopMusics();
        PlaySoundUI("UIbutton", 1f, 1f, 1f);
        // The pause menu leaves the time scale at 0, which would otherwise carry over into the
        // reloaded scene.
        Time.TimeScale = 1f;
        coins_array_taked = new List<CoinData>();
        lives_array_taked = new List<LifeData>();
        checkpoints_array_taked = new List<CheckpointData>();
        Log.Info("finished : " + levelProgress.finished);
        List<BonbonData> bonbons;
        // A finished level restarts with the candies recorded in bonbons_array_finished, not those
        // of the current attempt; an unfinished one restarts with none.
        if (levelProgress.finished)
        {
            Log.Info("toto : " + levelProgress.bonbons_array_finished.Count);
            bonbons = levelProgress.bonbons_array_finished;
        }
        else bonbons = new List<BonbonData>();
        if (SavesProgress)
        {
            gameScript.SaveCheckpoint(sessionId, sceneId, bonbons, coins_array_taked, checkpoints_array_taked, "Start", 5, lives_array_taked);
            gameScript.nextSceneName = gameScript.currentSceneName;
        }
        // With a game script the reload goes through the loading scene, which is why nextSceneName
        // is set before this; without one the level loads itself directly.
        Scenes.Load(gameScript != null ? "Loading" : sceneName);
    }

    public void pauseGame()
    {
        ResetControls();
        PlaySoundUI("UIbutton", 1f, 1f, 1f);
        // One method serves both ways: each call flips the flag, and the branches below undo each
        // other's changes to music, time scale and canvases.
        paused = !paused;
        if (!paused)
        {
            AudioMusicManager?.MusicsEnable();
            Time.TimeScale = 1f;
            DisplayCanvas?.SetActive(true);
            SwipeCanvas?.SetActive(true);
            HideCanvas(PauseCanvas);
            ResetControls();
        }
        else
        {
            AudioMusicManager?.MusicsDisable();
            AudioLevelManager?.Adjust("roule", 0f, 0f);
            // Stops scaled time, so queued cheers wait too: their due times are compared with
            // Time.Time.
            Time.TimeScale = 0f;
            DisplayCanvas?.SetActive(false);
            SwipeCanvas?.SetActive(false);
            LevelUi.SetText(pauseTirelireText, Str(gameScript?.GetCoins() ?? 0));
            ShowCanvas(PauseCanvas);
        }
    }
}
