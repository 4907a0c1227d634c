/*
 * Assembles the ball from a root that carries the tag, collider, body and controller, and a child
 * that carries the mesh. The shadow is a separate object tied to the ball by a reference, and the
 * caller gets just the ball back.
 */
using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.Physics;
using Rollimo.Engine.Rendering;

namespace Rollimo.Content.Templates;

/// <summary>
/// "Ball": the player's ball (diameter 0.25), with its body, collider and controller, and beside
/// it at the root the "BlobShadowProjector" that keeps its shadow under it.
/// </summary>
internal static class BallTemplate
{
    public const string Path = "Ball";
    /// <summary>
    /// GhostTemplate sizes its mesh and glow from this too, so a change here resizes the ghost
    /// along with the ball.
    /// </summary>
    public const float Radius = 0.125f;
    public const float Mass = 0.2f;

    public static SceneObject Build(Host host)
    {
        var ball = host.CreateObject("Ball");
        ball.Tag = "ball";
        var look = host.CreateObject("Mesh", ball.Transform);
        // 0.125 * 2 gives the 0.25 diameter; the collider below takes the radius itself, so look
        // and contact change together.
        look.Transform.LocalScale = new Vector3(Radius * 2f);
        look.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = host.Resources.Load<Mesh>(ToyArt.BallMesh);
            m.SharedMaterials = new[] { host.Resources.Load<Material>(ToyArt.BallMaterial), host.Resources.Load<Material>(ToyArt.BallMaterial) };
        });
        ball.AddComponent<SphereCollider>(c =>
        {
            c.radius = Radius;
            c.friction = 0.8f;
            c.bounciness = 0f;
        });
        ball.AddComponent<PhysicsBody>(b =>
        {
            b.mass = Mass;
            b.drag = 0.35f;
            b.angularDrag = 0.6f;
            b.continuousCollision = true;
        });
        ball.AddComponent<BallController>();

        // No parent is given, so the rolling ball's rotation is not passed down to the shadow.
        var shadow = host.CreateObject("BlobShadowProjector");
        shadow.AddComponent<BlobShadow>(s => s.following = ball);
        shadow.AddComponent<Rollimo.Engine.Rendering.GroundShadow>(s => { s.Radius = 0.16f; s.Strength = 0.6f; });
        return ball;
    }
}
