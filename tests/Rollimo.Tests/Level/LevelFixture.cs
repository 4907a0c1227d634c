using System.Numerics;
using Rollimo;
using Rollimo.Engine;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Level;

/// <summary>
/// A small real level built from the game's own templates: the HUD, the camera rig, the ball, a
/// row of candies and coins, a life, and checkpoints Start, 0-1, 0-2, a side route 1-1 … 1-3 from
/// 0-2, then 0-3 and Finish, with the side route's danger sign. Registered under a level name so
/// that progress is saved for real.
/// </summary>
public sealed class LevelFixture : IDisposable
{
    public const string Layout = "Start 0-1 0-2 1-1 1-2 1-3 0-3 Finish";

    public TempHost T { get; }
    public string Name { get; }

    /// <param name="dataDir">An existing data folder to play on (the next launch on the same computer), kept afterwards.</param>
    public LevelFixture(int candies = 20, int coins = 3, int lives = 1, string name = "3-1", Action<TempHost> beforeLoad = null,
        string dataDir = null, string language = "english")
    {
        T = new TempHost(dataDir: dataDir, language: language);
        Name = name;
        beforeLoad?.Invoke(T);
        T.Host.Scenes.Register(name, h => Build(h, candies, coins, lives));
        T.Host.LoadScene(name);
        T.Host.Step(2);
    }

    public Rollimo.Engine.Hosting.HeadlessHost Host => T.Host;
    public LevelController Level => Host.Find("LevelManager").GetComponent<LevelController>();
    public BallController Ball => Host.FindIncludingInactive("Ball").GetComponent<BallController>();
    public GameManager Game => Host.Find("GameManager").GetComponent<GameManager>();

    public SceneObject Checkpoint(string name) => Host.FindIncludingInactive("Checkpoints").Transform.Find(name).SceneObject;

    /// <summary>Skips the opening flight so play begins.</summary>
    public void Play()
    {
        Level.skipIntro();
        Host.Step(2);
    }

    private static void Build(Host h, int candies, int coins, int lives)
    {
        h.Build(() =>
        {
            foreach (var shared in new[] { "AudioLevelManager", "LevelManager", "PlayerUI", "Camera parent" })
                h.Templates.Instantiate(shared);
            var floor = h.CreateObject("Floor");
            floor.Tag = "Surface";
            floor.Transform.Position = new Vector3(0f, -0.1f, -10f);
            floor.AddComponent<Rollimo.Engine.Physics.BoxCollider>(b => b.size = new Vector3(100f, 0.2f, 100f));
            var ball = h.Templates.Instantiate("Ball");
            ball.Transform.Position = new Vector3(0f, 0.2f, -0.5f);
            var checkpoints = h.CreateObject("Checkpoints");
            float z = 0f;
            foreach (var name in Layout.Split(' '))
            {
                string template = name is "Start" or "Finish" ? "level/CheckpointPlain"
                    : name.StartsWith("0-") ? "level/Checkpoint" : "level/CheckpointSecondaire";
                var c = h.Templates.Instantiate(template, checkpoints.Transform);
                c.Name = name;
                c.Transform.LocalPosition = new Vector3(0f, 0f, z);
                z -= 3f;
            }
            var intro = h.CreateObject("Intro");
            h.CreateObject("CameraStart", intro.Transform).AddComponent<Rollimo.Engine.Rendering.Camera>();
            for (int i = 1; i <= 5; i++)
                h.CreateObject(i.ToString(), intro.Transform).Transform.Position = new Vector3(i, 3f, 2f);
            var signs = h.CreateObject("Panneaux danger");
            h.Templates.Instantiate("level/PanneauDanger", signs.Transform).Name = "Panneau danger 1";
            var pickups = h.CreateObject("Pickups");
            for (int i = 0; i < candies; i++) Pickup(h, pickups, "level/Bonbon", "Bonbon " + i, i);
            for (int i = 0; i < coins; i++) Pickup(h, pickups, "level/Coin", "Coin " + i, i);
            for (int i = 0; i < lives; i++) Pickup(h, pickups, "level/Life", "Life " + i, i);
        });
    }

    // Pick-ups sit far to the side, out of the ball's way: the tests take them by hand.
    private static void Pickup(Host h, SceneObject parent, string template, string name, int i)
    {
        var o = h.Templates.Instantiate(template, parent.Transform);
        o.Name = name;
        o.Transform.LocalPosition = new Vector3(20f + i * 0.5f, 0f, template.Length * 2f);
    }

    public PickupBase PickupNamed(string name) =>
        Host.FindIncludingInactive("Pickups").Transform.Find(name)?.SceneObject.GetComponentInChildren<PickupBase>(true);

    public void Dispose() => T.Dispose();
}
