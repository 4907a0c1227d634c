/*
 * Compares two ways of building level 1-1: in a single call when the scene loads, and staged over
 * many frames behind the loading screen. Each way gets its own headless host, and Describe turns
 * the resulting objects into text lines that must match. The staged run also has to take several
 * frames and keep the loading screen's ball moving.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Rollimo.Content.Levels;
using Rollimo.Content.Levels.Kit;
using Rollimo.Engine;
using Rollimo.Engine.Hosting;
using Rollimo.Engine.UI;
using Rollimo.Tests.Game;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Levels;

public class StagedLevelLoadTests
{
    private const string Level = "1-1";

    /// <summary>
    /// The GameManager is created up front because it carries the name of the scene that the
    /// loading screen goes on to. The caller owns the host and must dispose it.
    /// </summary>
    private static HeadlessHost Open(string dir)
    {
        var host = RollimoGame.CreateHeadless(new HostOptions { DataDir = dir, Language = "english", Seed = 1, EchoLog = false });
        using (host.MakeCurrent())
            host.Templates.Instantiate(GameManagerTemplate.Path).GetComponent<GameManager>().nextSceneName = Level;
        return host;
    }

    /// <summary>The level's own objects as text: path, activity, tag, local pose and components, depth first.</summary>
    private static List<string> Describe(Host host)
    {
        var lines = new List<string>();
        void Walk(SceneObject o, string parent)
        {
            string path = parent + "/" + o.Name;
            var t = o.Transform;
            lines.Add(string.Join(" ", path, o.ActiveSelf, o.Tag, V(t.LocalPosition), V(t.LocalEulerAngles), V(t.LocalScale),
                string.Join(",", o.Components.Select(c => c.GetType().Name))));
            foreach (var child in t) Walk(child.SceneObject, path);
        }
        // Persistent roots outlive a scene change and are not part of the level, so they would
        // only blur the comparison.
        foreach (var root in host.Roots.Where(r => !r.PersistentRoot)) Walk(root, "");
        return lines;
    }

    /// <summary>
    /// Three decimals hide tiny float differences, and the invariant culture keeps the text the
    /// same on every machine.
    /// </summary>
    private static string V(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.###},{v.Y:0.###},{v.Z:0.###})");

    [Fact]
    public void Behind_the_loading_screen_the_level_builds_over_many_frames_while_it_animates_and_comes_out_as_built_at_once()
    {
        string dir = Path.Combine(Path.GetTempPath(), "rollimo-staged-" + Guid.NewGuid().ToString("N"));
        try
        {
            List<string> atOnce;
            using (var reference = Open(dir + "-a"))
            {
                // The way levels were built before: the whole file in the frame that switches.
                var json = ShippedLevels.Find(Level).ToJson();
                // Registers a scene under the level's name that builds everything within one
                // callback; this is the reference result.
                reference.Scenes.Register(Level, h => LevelLoader.Build(h, Level, json));
                reference.LoadScene(Level);
                reference.Step(1);
                atOnce = Describe(reference);
                Assert.Equal(0, reference.ErrorCount);
            }

            using var host = Open(dir + "-b");
            // A small budget per frame forces the build to spread out; with a large one it could
            // end in too few frames for the checks below.
            host.Scenes.BuildBudgetMs = 1f;
            host.LoadScene("Loading");
            host.Step(1);
            var ball = host.Find("Canvas/Loading/Ball").GetComponent<RectTransform>();
            Assert.True(host.RunUntil(() => host.Scenes.StagingName == Level, maxSeconds: 8f));

            // The level file is made on a worker thread, which a busy test run may start late: wait in real time.
            var ballPlaces = new HashSet<float>();
            var clock = Stopwatch.StartNew();
            while (host.ActiveSceneName == "Loading" && clock.Elapsed < TimeSpan.FromSeconds(60))
            {
                // The set keeps distinct positions only, so a ball that stands still leaves one
                // entry however many frames pass.
                ballPlaces.Add(ball.anchoredPosition.X);
                host.Step(1);
                // Headless frames run faster than real time; the pause gives the worker thread a
                // chance to run.
                Thread.Sleep(1);
            }

            Assert.Equal(Level, host.ActiveSceneName);
            Assert.True(host.Scenes.LastBuildFrames >= 5, $"built in {host.Scenes.LastBuildFrames} frames");
            Assert.True(ballPlaces.Count >= 3, "the loading screen's ball stood still while the level was built");
            // The lists are compared line by line, so the order of objects and components counts
            // as well as their values.
            Assert.Equal(atOnce, Describe(host));
            Assert.Equal(0, host.ErrorCount);
        }
        finally
        {
            // Both hosts are disposed by the time this runs, since their using scopes end inside
            // the try block. The folders also go when a check fails.
            GameFixture.DeleteFolder(dir + "-a");
            GameFixture.DeleteFolder(dir + "-b");
        }
    }
}
