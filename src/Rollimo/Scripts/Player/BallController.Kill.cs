/*
 * Decides when the ball dies and puts it back at a checkpoint. A solo killer acts at once, while a
 * duo needs two touches that pair up; both end in Kill, which firstKill keeps from running twice
 * in a row. Restart settles the cost in lives, RestartTrigger finds the point for the level's
 * current checkpoint, and Respawn resets the state that steering and contacts share. JumpTrigger
 * goes straight to Respawn with a given point.
 */
using System.Numerics;
using Rollimo.Engine;

namespace Rollimo;

// Dying, and coming back at a checkpoint.
public partial class BallController
{
    public void KillBallSolo()
    {
        if (!firstKill || disableKiller) return;
        Kill();
    }

    /// <summary>
    /// Kills only when a second part with the same ID but another number is touched while the first
    /// is still held. With ("A", 1) recorded, ("A", 2) kills, whereas ("A", 1) again or ("B", 2)
    /// does nothing.
    /// </summary>
    public void KillBallDuoEnter(SceneObject Object, string ID, int numero)
    {
        if (deadDuoFirstObject == null)
        {
            deadDuoFirstObject = Object;
            killerId = ID;
            killerNumero = numero;
            return;
        }
        if (ID == killerId && numero != killerNumero && firstKill && !disableKiller) Kill();
    }

    public void KillBallDuoExit(SceneObject Object, string ID, int numero)
    {
        // Only the recorded object's exit ends the pairing; the other part's exit leaves it in
        // place.
        if (Object != deadDuoFirstObject) return;
        deadDuoFirstObject = null;
        killerId = "";
        killerNumero = 0;
    }

    private void Kill()
    {
        firstKill = false;
        move = false;
        levelScript.DeadBall();
        SceneObject.SetActive(false);
        blobShadow?.SetActive(false);
    }

    public void Restart()
    {
        if (levelScript != null && levelScript.infiniteLife)
            PlaySound("relife", 0.9f, 1f, 1f);
        else if (levelScript != null)
        {
            // With no lives left the ball is not respawned here: WinLife takes over and the method
            // returns.
            if (levelScript.lives <= 0)
            {
                levelScript.WinLife();
                return;
            }
            levelScript.looseLife();
        }
        RestartTrigger();
    }

    public void RestartTrigger()
    {
        var point = FindRespawnPoint(levelScript != null ? levelScript.checkpoint : "Start");
        if (point == null)
        {
            Log.Warning("Ball: no respawn point for checkpoint '" + (levelScript?.checkpoint ?? "Start") + "'.");
            return;
        }
        Respawn(point);
    }

    public void JumpTrigger(SceneObject check)
    {
        if (check == null) return;
        Respawn(check);
    }

    private SceneObject FindRespawnPoint(string name)
    {
        if (checkpoints == null) return null;
        SceneObject found = null;
        // Looks at direct children only, and the last one wins if names repeat. The respawn point
        // is that child's "TARGET", so a checkpoint without one yields null.
        foreach (var child in checkpoints.Transform)
            if (child.SceneObject.Name == name) found = child.SceneObject;
        return found?.Transform.Find("TARGET")?.SceneObject;
    }

    private void Respawn(SceneObject point)
    {
        curSpeedUp = curSpeedDown = curSpeedLeft = curSpeedRight = 0.1f;
        tempCurSpeedUp = tempCurSpeedDown = tempCurSpeedLeft = tempCurSpeedRight = 0.1f;
        accelerationUp = accelerationDown = accelerationLeft = accelerationRight = 0.04f;
        if (rb != null)
        {
            // Without this the ball would keep its old motion at the new place.
            rb.velocity = Vector3.Zero;
            rb.angularVelocity = Vector3.Zero;
        }
        move = true;
        if (MouseScript != null) MouseScript.move = true;

        // A respawn leaves any carrier behind.
        if (triggerObject != null || Transform.Parent != null)
        {
            triggerObject = null;
            Transform.SetParent(null, true);
            cam?.Transform.SetParent(null, true);
        }
        Transform.Position = point.Transform.Position;
        // For a "TARGET" point the parent is the checkpoint itself. Its rotation turns the rig,
        // and with it the heading that steering pushes along.
        var checkpointObject = point.Transform.Parent;
        if (cam != null && checkpointObject != null)
            cam.Transform.Rotation = checkpointObject.Rotation;
        // Moves the shadow by one unit at most; over a longer jump its own FixedUpdate covers the
        // rest.
        BlobShadowScript?.FollowingRestart();
        isgrounded = true;
        SceneObject.SetActive(true);
        blobShadow?.SetActive(true);
    }
}
