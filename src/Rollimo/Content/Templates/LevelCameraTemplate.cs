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
        camera.Transform.LocalPosition = Vector3.Normalize(new Vector3(0f, 0.42f, 0.9f)) * 1.3f;
        camera.Transform.LocalEulerAngles = new Vector3(-18f, 0f, 0f);
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 58f;
            c.SkyTopColor = ToyPalette.SkyTop;
            c.SkyHorizonColor = ToyPalette.SkyHorizon;
        });
        camera.AddComponent<CameraCollision>(c => c.maxDistance = 1.3f);
        camera.AddComponent<AudioListener>();

        host.CreateObject("stab", rig.Transform);
        LevelEffectsTemplate.AddSceneEffects(host, rig.Transform);
        return rig;
    }
}
