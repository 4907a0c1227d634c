using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.Audio;
using Rollimo.Engine.Rendering;

namespace Rollimo.Content.Templates;

/// <summary>
/// The camera rig, "Camera parent": it follows the ball and turns under the player's swipes and
/// keys; "target/Main Camera" looks at the ball from behind and above; "stab" is the frame the
/// ball's controls measure its speed in. The heart and sparkle effects ride with it, so they play
/// where the ball is.
/// </summary>
internal static class LevelCameraTemplate
{
    public const string Path = "Camera parent";
    public const float CameraDistance = 1.6f;

    public static SceneObject Build(Host host)
    {
        var rig = host.CreateObject("Camera parent");
        rig.AddComponent<CameraParentController>();
        rig.AddComponent<MouseCtrl>();
        rig.AddComponent<KeyboardCamera>();
        rig.AddComponent<SwipeCamera>();

        var target = host.CreateObject("target", rig.Transform);
        target.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var camera = host.CreateObject("Main Camera", target.Transform);
        camera.Tag = "MainCamera";
        // High enough above and behind the ball to see the next bend and both edges of a plank, and
        // above the rails, so that the line from the pivot to the camera does not graze them and
        // pull the camera in whenever the ball rolls along a rail.
        camera.Transform.LocalPosition = Vector3.Normalize(new Vector3(0f, 0.62f, 0.78f)) * CameraDistance;
        camera.Transform.LocalEulerAngles = new Vector3(-28f, 0f, 0f);
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 58f;
            c.SkyTopColor = ToyPalette.SkyTop;
            c.SkyHorizonColor = ToyPalette.SkyHorizon;
        });
        camera.AddComponent<CameraCollision>(c => c.maxDistance = CameraDistance);
        camera.AddComponent<AudioListener>();

        host.CreateObject("stab", rig.Transform);
        LevelEffectsTemplate.AddSceneEffects(host, rig.Transform);
        return rig;
    }
}
