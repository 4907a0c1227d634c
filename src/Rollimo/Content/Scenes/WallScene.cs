/*
 * Assembles the wall mini-game as a tree of scene objects and hands the pieces to a
 * WallController. Register files Build under the scene's name, and Build then runs the steps in
 * dependency order: the interface, board, slot displays, ball and camera come first, because the
 * controller's fields are filled from what they return. The camera in turn needs the ball, which
 * its CameraWall component is given. Interface parts are looked up by path in the instantiated
 * template, so those strings must match the object names there.
 */
using System.Numerics;
using Rollimo.Content;
using Rollimo.Content.Art;
using Rollimo.Content.Scenes;
using Rollimo.Content.Templates;
using Rollimo.Engine;
using Rollimo.Engine.Audio;
using Rollimo.Engine.Physics;
using Rollimo.Engine.Rendering;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// "Wall": the prize mini-game. The wall with its gangway, obstacles and slots, the ball, the
/// camera that flies in and follows, the interface, the wall's sound manager, and the
/// "WallController" object with the gift and skin catalogues.
/// </summary>
public static class WallScene
{
    public const string Name = "Wall";
    /// <summary>
    /// Sizes both the collider and the visible ball. Neighbouring pegs in a row stand 0.5 apart
    /// with radius 0.05, which leaves a 0.4 gap for a ball 0.25 across.
    /// </summary>
    public const float BallRadius = 0.125f;

    /// <summary>
    /// Only the scene registration is guarded against a repeat; the art and template registrations
    /// run on each call.
    /// </summary>
    public static void Register(Host host)
    {
        WallArt.Register(host);
        WallUITemplate.Register(host);
        if (!host.Scenes.Exists(Name)) host.Scenes.Register(Name, Build);
    }

    public static void Build(Host host)
    {
        MenuPersistence.Ensure(host);
        host.Templates.Instantiate(AudioContent.WallManagerTemplate);
        var ui = host.Templates.Instantiate(WallUITemplate.Path);
        var (passerelle, target) = WallBoard.Build(host);
        var slots = WallSlotDisplays.Build(host);
        var ball = Ball(host, WallBoard.BallStart);
        // The helper returns the prize preview hanging from the camera, not the camera itself.
        var skin = Camera(host, ball);

        var t = ui.Transform;
        var controller = host.CreateObject(ObjectNames.WallController);
        controller.AddComponent<WallGifts>();
        controller.AddComponent<Skins>();
        controller.AddComponent<WallController>(w =>
        {
            w.Passerelle = passerelle;
            w.Ball = ball;
            // Gift fields count from 1 and the slots from 0, so at least five entries are needed
            // here.
            w.Gift1 = slots[0];
            w.Gift2 = slots[1];
            w.Gift3 = slots[2];
            w.Gift4 = slots[3];
            w.Gift5 = slots[4];
            w.nbCoinsText = Label(t, "Display Canvas/Panel top left/Panel coins/Text");
            w.throwsNbText = Label(t, "Display Canvas/Panel top left/throwsNbPanel/Text");
            // When the path is not found, the null-conditional leaves the field null and the build
            // carries on.
            w.throwsNbPanel = t.Find("Display Canvas/Panel top left/throwsNbPanel")?.SceneObject;
            w.nbCoinsText2 = Label(t, "Win Canvas/Win_Panel/PanelTop/Panel tirelire/Text");
            w.nbSucettesText2 = Label(t, "Win Canvas/Win_Panel/PanelTop/Panel sucettes/Text");
            w.blackPanel = t.Find("Fade Canvas/blackPanel")?.SceneObject;
            w.Skin = skin;
            w.TargetBall = target;
            w.leftButton = Animation(t, "Display Canvas/Panel right/Left");
            w.rightButton = Animation(t, "Display Canvas/Panel right/Right");
            w.launchButton = Animation(t, "Display Canvas/LaunchButton");
        });
    }

    /// <summary>
    /// Gives null when no object lies at the path, so a renamed label raises no error here.
    /// </summary>
    private static TextLabel Label(Transform ui, string path) => ui.Find(path)?.SceneObject.GetComponent<TextLabel>();

    private static Rollimo.Engine.Animation.AnimationController Animation(Transform ui, string path) =>
        ui.Find(path)?.SceneObject.GetComponent<Rollimo.Engine.Animation.AnimationController>();

    // The ball rolls in the wall's plane only. It
    // never moves more than a tenth of a unit a step, less than any peg or bar is thick together
    // with it, so it needs no continuous collision.
    private static SceneObject Ball(Host host, Vector3 at)
    {
        var r = host.Resources;
        var ball = host.CreateObject(ObjectNames.Ball);
        ball.Tag = "Player";
        // At the start height of 3.02 the ball's underside is at 2.895, just above the closed
        // planks, whose top is at 2.84 + 0.04 = 2.88. A radius above 0.14 would start it inside
        // them.
        ball.Transform.LocalPosition = at;
        var look = host.CreateObject("Mesh", ball.Transform);
        // The scale sits on the child, so the collider radius on the parent stays unscaled.
        look.Transform.LocalScale = new Vector3(BallRadius * 2f);
        look.AddComponent<MeshRenderer>(m => { m.Mesh = r.Load<Mesh>(ToyArt.BallMesh); m.SharedMaterial = r.Load<Material>(ToyArt.BallMaterial); });
        ball.AddComponent<SphereCollider>(c => { c.radius = BallRadius; c.friction = 0.4f; c.bounciness = 0.35f; });
        ball.AddComponent<PhysicsBody>(b =>
        {
            b.mass = 0.2f;
            b.drag = 0.1f;
            b.angularDrag = 0.3f;
            b.continuousCollision = false;
            // Rotation is left free, so the ball can still roll.
            b.constraints = RigidbodyConstraints.FreezePositionZ;
        });
        ball.AddComponent<BallControllerWall>();
        return ball;
    }

    // The main camera, with the won skin's preview riding in front of it above the win panel's card.
    private static SceneObject Camera(Host host, SceneObject ball)
    {
        var camera = host.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.SkyTopColor = ToyPalette.SkyTop;
            c.SkyHorizonColor = ToyPalette.SkyHorizon;
        });
        camera.AddComponent<AudioListener>();
        camera.AddComponent<CameraWall>(c => c.ball = ball);
        // The opening pose is read from the component's own first position and rotation, so it
        // must be added before these lines run.
        var start = camera.GetComponent<CameraWall>();
        camera.Transform.LocalPosition = WallFrame.ToWorld(start.position1);
        camera.Transform.LocalRotation = WallFrame.Rotation(start.rotation1);

        var skin = host.CreateObject("Skin", camera.Transform);
        skin.Transform.LocalPosition = new Vector3(0f, 0.58f, -2f);
        var mesh = host.CreateObject("Mesh", skin.Transform);
        mesh.Transform.LocalScale = new Vector3(0.42f);
        mesh.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = host.Resources.Load<Mesh>(ToyArt.BallMesh);
            m.SharedMaterial = host.Resources.Load<Material>(ToyArt.BallMaterial);
            // The preview starts hidden through its renderer while its objects stay active, so
            // showing it means enabling this renderer on the child.
            m.Enabled = false;
        });
        skin.AddComponent<WallSkinTurn>();
        return skin;
    }
}
