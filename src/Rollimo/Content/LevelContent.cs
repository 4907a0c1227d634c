using Rollimo.Content.Templates;
using Rollimo.Engine;

namespace Rollimo.Content;

/// <summary>The templates a level is built from: the HUD, the camera rig, the ball, pick-ups, gates and props.</summary>
public sealed class LevelContent : IContent
{
    /// <summary>
    /// The pictures every level's interface paints, made ahead while the loading screen plays so
    /// that building the interface itself is quick.
    /// </summary>
    public static List<string> PaintedAhead(Host host) =>
        host.Resources.Paths.Where(p => p.StartsWith(HudPictures, StringComparison.Ordinal)).ToList();

    /// <summary>Where the pictures of the level's interface are kept.</summary>
    public const string HudPictures = "Sprites/Hud/";

    public void Register(Host host)
    {
        var t = host.Templates;
        PickupsTemplates.RegisterMeshes(host.Resources);
        LevelArt.Register(host.Resources);
        t.Register(PlayerUITemplate.Path, PlayerUITemplate.Build);
        t.Register(LevelManagerTemplate.Path, LevelManagerTemplate.Build);
        t.Register(LevelCameraTemplate.Path, LevelCameraTemplate.Build);
        t.Register(BallTemplate.Path, BallTemplate.Build);
        t.Register(PickupsTemplates.Bonbon, PickupsTemplates.BuildBonbon);
        t.Register(PickupsTemplates.Coin, PickupsTemplates.BuildCoin);
        t.Register(PickupsTemplates.Life, PickupsTemplates.BuildLife);
        t.Register(LevelGatesTemplate.Main, LevelGatesTemplate.BuildMain);
        t.Register(LevelGatesTemplate.Side, LevelGatesTemplate.BuildSide);
        t.Register(LevelGatesTemplate.Plain, LevelGatesTemplate.BuildPlain);
        t.Register(LevelPropsTemplate.Finish, LevelPropsTemplate.BuildFinish);
        t.Register(LevelPropsTemplate.Danger, LevelPropsTemplate.BuildDanger);
        t.Register(LevelEffectsTemplate.DeathEffectPath, LevelEffectsTemplate.BuildDeathEffect);
    }
}
