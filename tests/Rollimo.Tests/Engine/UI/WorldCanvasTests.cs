using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;
using Rollimo.Engine.UI;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Engine.UI;

public class WorldCanvasTests
{
    [Fact]
    public void A_world_canvas_is_hit_through_the_main_camera_ray()
    {
        using var t = new TempHost(withGame: false);
        Button buy = null;
        int clicks = 0;
        t.LoadScene("world-ui", host =>
        {
            var cam = host.CreateObject("Main Camera");
            cam.Tag = "MainCamera";
            cam.Transform.Position = new Vector3(0, 0, 5);
            cam.AddComponent<Camera>();

            // A 2×1 unit sign facing the camera, a little to the right: 200×100 canvas units at 0.01.
            var sign = host.CreateObject("Sign");
            sign.Transform.Position = new Vector3(1.5f, 0f, 0f);
            sign.Transform.LocalScale = new Vector3(0.01f);
            sign.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(200, 100));
            sign.AddComponent<Canvas>(c => c.renderMode = CanvasRenderMode.WorldSpace);
            UiFactory.Picture(sign.GetComponent<RectTransform>(), Color.White);
            buy = UiFactory.Button("Buy", sign.Transform, UiFactory.Center, new Vector2(50, 0), new Vector2(80, 60), Color.Green, "100");
            buy.onClick.AddListener(() => clicks++);
        });

        // The button's centre is at world (2, 0, 0); its screen point comes back through the camera.
        var centre = buy.ScreenCenter;
        Assert.Equal(new Vector3(2f, 0, 0), buy.Transform.Position);
        var cam = t.Host.Find("Main Camera").GetComponent<Camera>();
        var expected = cam.WorldToScreenPoint(new Vector3(2f, 0, 0));
        Assert.Equal(expected.X, centre.X, 1);
        Assert.Equal(expected.Y, centre.Y, 1);

        var hits = new List<SceneObject>();
        UiRaycast.All(t.Host, centre, hits);
        Assert.Equal(new[] { "Buy", "Sign" }, hits.Select(h => h.Name));
        // The screen's centre looks at world (0, 0): left of the sign, which starts at x = 0.5.
        UiRaycast.All(t.Host, new Vector2(960, 540), hits);
        Assert.Empty(hits);

        t.Host.Click("Sign/Buy");
        Assert.Equal(1, clicks);
        Assert.Equal(0, t.Host.ErrorCount);
    }
}
