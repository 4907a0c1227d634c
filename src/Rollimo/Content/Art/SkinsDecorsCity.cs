/*
 * Builds three shop decors by placing simple shapes on the SkinsStage passed in. Each method sets
 * the floor colours and the sign, then adds props by position, size and hex colour. Positions are
 * the centres of the shapes: y = 0 is the floor, x = 1.8 the middle of the scene, and z falls
 * towards the back. Props are stacked by hand-worked numbers, so changing one height means moving
 * whatever rests on it.
 */
using System.Numerics;

namespace Rollimo.Content.Art;

/// <summary>The last decors of the shop: a street corner, a space port and a palace hall.</summary>
internal static class SkinsDecorsCity
{
    /// <summary>A street: coloured houses with windows, a lamp post, a hydrant and traffic cones.</summary>
    public static void Street(SkinsStage s)
    {
        s.Floor("#6E6A78", "#BFE3F7", "#FFD23F");
        // Marks 0.3 long every 0.6 leave gaps as long as themselves. Their underside is at 0.0005,
        // a hair above the floor, so the two surfaces do not coincide.
        for (int i = 0; i < 6; i++)
            s.Box("Road mark", new Vector3(0.3f, 0.005f, 0.05f), new Vector3(0.3f + i * 0.6f, 0.003f, 0.5f), "#FFFFFF", round: 0f);
        // The top is at 0.05, which is why the houses, lamp post and hydrant below all start at
        // that height.
        s.Box("Pavement", new Vector3(3.56f, 0.05f, 0.55f), new Vector3(1.8f, 0.025f, -0.62f), "#B8B3C2", round: 0.01f);

        // Kept below the sign board, which the houses stand in front of.
        (float x, float w, float h, string hex)[] houses =
        {
            (0.35f, 0.62f, 1.15f, "#F7A55A"), (1.0f, 0.6f, 0.9f, "#7FD8C4"), (1.65f, 0.64f, 1.05f, "#F5A3C7"),
            (2.3f, 0.6f, 0.85f, "#F8D56B"), (2.95f, 0.62f, 1.1f, "#B49AE8"),
        };
        foreach (var (x, w, h, hex) in houses)
        {
            // Half the height plus the pavement's 0.05 puts the base on the pavement. The front
            // face comes to z = -0.63, exactly where the backs of the windows sit.
            s.Box("House", new Vector3(w, h, 0.3f), new Vector3(x + 0.1f, h / 2f + 0.05f, -0.78f), hex, gloss: 0.1f);
            // Rows hang from the roof, 0.2 and 0.5 below h, so a lower house keeps its windows at
            // the top; the lowest house, 0.85, still has its bottom row centred at 0.35.
            for (int row = 0; row < 2; row++)
                for (int col = 0; col < 2; col++)
                    s.Box("Window", new Vector3(0.12f, 0.14f, 0.02f), new Vector3(x + 0.1f + (col - 0.5f) * 0.26f, h - 0.2f - row * 0.3f, -0.62f), "#E8F6FF", round: 0.01f, gloss: 0.8f, flat: true);
        }
        s.Sign("Street", "#FFFFFF", "#E2574C");

        s.Cylinder("Lamp post", 0.025f, 1.1f, new Vector3(1.3f, 0.6f, -0.45f), "#3A3A48", gloss: 0.6f);
        s.Ball("Lamp", 0.07f, new Vector3(1.3f, 1.18f, -0.45f), "#FFE9A0", glow: true);
        s.Cylinder("Hydrant", 0.06f, 0.2f, new Vector3(2.65f, 0.15f, -0.42f), "#E2574C");
        // A ball of the hydrant's own radius centred on its top edge shows only its upper half, as
        // a dome.
        s.Ball("Hydrant top", 0.06f, new Vector3(2.65f, 0.25f, -0.42f), "#E2574C");
        s.Cone("Traffic cone", 0.07f, 0.2f, new Vector3(0.15f, 0.1f, 0.45f), "#F7892A");
        // Halfway up, the cone has narrowed from 0.07 to 0.035, so the ring of 0.045 fits closely
        // around it.
        s.Ring("Cone stripe", 0.045f, 0.012f, new Vector3(0.15f, 0.1f, 0.45f), "#FFFFFF");
        s.Cone("Traffic cone", 0.07f, 0.2f, new Vector3(3.45f, 0.1f, 0.45f), "#F7892A");
        s.Ring("Cone stripe", 0.045f, 0.012f, new Vector3(3.45f, 0.1f, 0.45f), "#FFFFFF");
    }

    /// <summary>A space port: a night sky of stars, a ringed planet, a rocket and glowing floor strips.</summary>
    public static void SciFi(SkinsStage s)
    {
        s.Floor("#2E3566", "#1E2150", "#4FE3F0");
        // The box is made without a glow, so its material is swapped for a glowing one afterwards.
        // This relies on the returned object carrying the MeshRenderer itself.
        for (int i = 0; i < 3; i++)
            s.Box("Floor light", new Vector3(3.5f, 0.01f, 0.03f), new Vector3(1.8f, 0.005f, -0.7f + i * 0.6f), "#4FE3F0", round: 0f).GetComponent<Engine.Rendering.MeshRenderer>().SharedMaterial = s.Paint("#4FE3F0", glow: true);
        for (int i = 0; i < 22; i++)
        {
            // The remainders scatter the stars the same way on each run, x within 0.1..3.5 and y
            // within 0.5..1.95. For i = 10, 3.7 wraps to 0.3 and 5.3 to 0.95, giving (0.4, 1.45).
            float x = 0.1f + (i * 0.37f) % 3.4f, y = 0.5f + (i * 0.53f) % 1.45f;
            s.Ball("Star", 0.015f + (i % 3) * 0.007f, new Vector3(x, y, SkinsStage.Back + 0.07f), "#FFF6C8", glow: true);
        }
        s.Sign("Sci-Fi", "#4FE3F0", "#1E2150");

        s.Ball("Planet", 0.26f, new Vector3(0.5f, 1.15f, -0.7f), "#F7A55A", gloss: 0.3f);
        s.Ring("Planet ring", 0.4f, 0.025f, new Vector3(0.5f, 1.15f, -0.7f), "#FFD23F", new Vector3(20f, 0f, 15f));
        s.Ball("Moon", 0.08f, new Vector3(0.95f, 1.4f, -0.7f), "#CFCFD8", gloss: 0.1f);

        // Rocket on its pad
        s.Cylinder("Launch pad", 0.3f, 0.06f, new Vector3(3.05f, 0.03f, -0.55f), "#6B6B7A", gloss: 0.6f);
        s.Cylinder("Rocket", 0.13f, 0.7f, new Vector3(3.05f, 0.45f, -0.55f), "#F2F2F8", gloss: 0.7f);
        // The base of the nose, 0.93 - 0.13, meets the top of the body at 0.8.
        s.Cone("Rocket nose", 0.13f, 0.26f, new Vector3(3.05f, 0.93f, -0.55f), "#F2544E", gloss: 0.7f);
        s.Ball("Porthole", 0.05f, new Vector3(3.05f, 0.6f, -0.43f), "#4FE3F0", glow: true);
        foreach (float turn in new[] { 0f, 120f, 240f })
        {
            var fin = s.Box("Fin", new Vector3(0.03f, 0.22f, 0.14f), new Vector3(3.05f, 0.2f, -0.55f), "#F2544E", round: 0.01f);
            // The turn must be set before the next line reads LocalRotation. Each fin starts on
            // the rocket's axis and is then pushed 0.15 along its own turned z axis; at 120
            // degrees that is 0.13 sideways and 0.075 back.
            fin.Transform.LocalEulerAngles = new Vector3(0f, turn, 0f);
            fin.Transform.LocalPosition += Vector3.Transform(new Vector3(0f, 0f, 0.15f), fin.Transform.LocalRotation);
        }

        // Radar dish
        s.Cylinder("Antenna", 0.02f, 0.5f, new Vector3(1.8f, 0.25f, -0.75f), "#CFCFD8", gloss: 0.6f);
        // A ball squashed to 0.35 of its depth makes the dish; it is tilted after it is created,
        // through the returned object.
        s.Ball("Dish", 0.18f, new Vector3(1.8f, 0.55f, -0.72f), "#CFCFD8", new Vector3(1f, 1f, 0.35f), 0.6f).Transform.LocalEulerAngles = new Vector3(-25f, 0f, 0f);
        s.Ball("Beacon", 0.03f, new Vector3(1.8f, 0.58f, -0.64f), "#FF5FA8", glow: true);
    }

    /// <summary>A palace hall: red curtains, white columns with gold caps, a trophy and gems on cushions.</summary>
    public static void Luxury(SkinsStage s)
    {
        s.Floor("#8E1F3A", "#FFF3DC", "#E6B83C");
        s.Sign("Luxury", "#E6B83C", "#8E1F3A");
        foreach (float x in new[] { 0.12f, 3.48f })
        {
            s.Box("Curtain", new Vector3(0.22f, 2.0f, 0.12f), new Vector3(x, 1.0f, SkinsStage.Back + 0.12f), "#B5233F", round: 0.06f, gloss: 0.2f);
            s.Cylinder("Curtain tie", 0.12f, 0.05f, new Vector3(x, 0.8f, SkinsStage.Back + 0.12f), "#E6B83C", gloss: 0.9f);
        }
        foreach (float x in new[] { 0.6f, 1.35f, 2.25f, 3.0f })
        {
            // The column ends at 1.06, where the cap begins, while the base overlaps its foot. The
            // wider middle gap, 0.9 against 0.75, leaves room for the trophy.
            s.Cylinder("Column", 0.09f, 1.06f, new Vector3(x, 0.53f, -0.78f), "#FBF7EE", gloss: 0.5f);
            s.Box("Column cap", new Vector3(0.26f, 0.08f, 0.26f), new Vector3(x, 1.1f, -0.78f), "#E6B83C", gloss: 0.9f);
            s.Box("Column base", new Vector3(0.26f, 0.08f, 0.26f), new Vector3(x, 0.04f, -0.78f), "#E6B83C", gloss: 0.9f);
        }
        s.Box("Carpet", new Vector3(3.56f, 0.01f, 0.5f), new Vector3(1.8f, 0.005f, 0.2f), "#B5233F", round: 0f, gloss: 0.15f);

        // Trophy
        s.Box("Trophy base", new Vector3(0.2f, 0.1f, 0.2f), new Vector3(1.8f, 0.05f, -0.55f), "#5A2A1A");
        s.Cylinder("Trophy stem", 0.03f, 0.16f, new Vector3(1.8f, 0.18f, -0.55f), "#E6B83C", gloss: 0.95f);
        // The cup reaches down to about 0.23 and the stem up to 0.26, so they overlap and show no
        // gap.
        s.Ball("Trophy cup", 0.12f, new Vector3(1.8f, 0.34f, -0.55f), "#E6B83C", new Vector3(1f, 0.9f, 1f), 0.95f);
        s.Ring("Trophy handle", 0.06f, 0.014f, new Vector3(1.68f, 0.36f, -0.55f), "#E6B83C", new Vector3(0f, 0f, 90f), 0.95f);
        s.Ring("Trophy handle", 0.06f, 0.014f, new Vector3(1.92f, 0.36f, -0.55f), "#E6B83C", new Vector3(0f, 0f, 90f), 0.95f);

        foreach (var (x, gem) in new[] { (0.95f, "#4FB8F0"), (2.65f, "#4CC26A") })
        {
            s.Box("Cushion", new Vector3(0.26f, 0.08f, 0.26f), new Vector3(x, 0.04f, -0.5f), "#6A2A8C", round: 0.04f, gloss: 0.3f);
            // Turned over, this cone points down and its wide end lies at 0.19, where the flatter
            // cone of the same radius starts; together they form a cut stone.
            s.Cone("Gem", 0.07f, 0.1f, new Vector3(x, 0.14f, -0.5f), gem, new Vector3(180f, 0f, 0f), 0.95f);
            s.Cone("Gem top", 0.07f, 0.04f, new Vector3(x, 0.21f, -0.5f), gem, null, 0.95f);
        }
    }
}
