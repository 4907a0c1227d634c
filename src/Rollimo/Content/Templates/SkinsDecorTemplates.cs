using System.Globalization;
using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Engine;

namespace Rollimo.Content.Templates;

/// <summary>
/// "Skins/Prefabs/Decors/1" … "9": the shop's nine decors by decor id. Each decor's x scale is its
/// width along the shop's line; its scenery sits under a child that undoes that scale, so the toys
/// keep their shapes.
/// </summary>
internal static class SkinsDecorTemplates
{
    private static readonly Action<SkinsStage>[] Builders =
    {
        SkinsDecorsToys.Classic, SkinsDecorsToys.Organic, SkinsDecorsToys.Animals,
        SkinsDecorsPlay.Funny, SkinsDecorsPlay.Sport, SkinsDecorsPlay.Medieval,
        SkinsDecorsCity.Street, SkinsDecorsCity.SciFi, SkinsDecorsCity.Luxury,
    };

    public static void Register(Host host)
    {
        for (int i = 0; i < Builders.Length; i++)
        {
            int id = i + 1;
            var build = Builders[i];
            string path = SkinsController.DecorTemplatePrefix + id.ToString(CultureInfo.InvariantCulture);
            if (!host.Templates.Exists(path)) host.Templates.Register(path, h => Build(h, id, build));
        }
    }

    private static SceneObject Build(Host host, int id, Action<SkinsStage> build)
    {
        SceneObject decor = host.CreateObject("Decor " + id.ToString(CultureInfo.InvariantCulture));
        decor.Transform.LocalScale = new Vector3(SkinsStage.Width, 1f, 1f);
        SceneObject scenery = host.CreateObject("Scenery", decor.Transform);
        scenery.Transform.LocalScale = new Vector3(1f / SkinsStage.Width, 1f, 1f);
        build(new SkinsStage(host, scenery.Transform));
        return decor;
    }
}
