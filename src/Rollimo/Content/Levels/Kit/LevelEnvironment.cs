using System.Numerics;
using System.Text.Json.Nodes;

namespace Rollimo.Content.Levels.Kit;

/// <summary>Gravity, the sky's two colours and the fog of a level.</summary>
public sealed class LevelEnvironment
{
    public Vector3 Gravity = new(0f, -9.81f, 0f);
    /// <summary>The room theme the level's art is painted for ("room", ...).</summary>
    public string Decor = "room";
    public string SkyTop = "#9fd8ff", SkyHorizon = "#fff3d6";
    /// <summary>Fog colour (0..1), where it starts and where it is nearly opaque.</summary>
    public Vector3 FogColour = new(0.9f, 0.95f, 1f);
    public float FogStart = 40f, FogEnd = 120f;

    internal JsonObject ToJson() => new()
    {
        ["gravity"] = KitJson.Vec(Gravity),
        ["decor"] = Decor,
        ["sky"] = new JsonArray(SkyTop, SkyHorizon),
        ["fog"] = new JsonArray(KitJson.R(FogColour.X), KitJson.R(FogColour.Y), KitJson.R(FogColour.Z), KitJson.R(FogStart), KitJson.R(FogEnd)),
    };
}
