/*
 * Builds three more shop decors from simple shapes on the given SkinsStage. Each method sets the
 * floor and the sign and places its props around the middle of the scene at x = 1.8, with y = 0 as
 * the floor and lower z further back. Shapes are placed by their centres, so something standing on
 * the floor has a y of half its height. Where a shape needs a turn or scale that is not passed in,
 * the code sets it on the returned object's Transform.
 */
using System.Numerics;

namespace Rollimo.Content.Art;

/// <summary>The middle decors of the shop: a circus, a sports ground and a toy castle.</summary>
internal static class SkinsDecorsPlay
{
    /// <summary>A circus: a striped tent wall, balloons, a jack-in-the-box and party hats.</summary>
    public static void Funny(SkinsStage s)
    {
        s.Floor("#B49AE8", "#FFF3DC", "#8B6FE0");
        // Stripes 0.2 wide every 0.4 let the wall show through in equal gaps, so only one of the
        // two tent colours has to be drawn.
        for (int i = 0; i < 9; i++)
            s.Flat("Tent stripe", new Vector3(0.2f, 2.0f, 0.02f), new Vector3(0.2f + i * 0.4f, 0.95f, SkinsStage.Back + 0.06f), "#F2706B", round: 0f);
        s.Sign("Funny", "#FFD23F", "#8B3FC8");

        string[] balloons = { "#F2544E", "#3C8CE6", "#FFD23F", "#4CC26A", "#F58BB4" };
        for (int i = 0; i < balloons.Length; i++)
        {
            // The remainders by 2 and 3 repeat together only after six, so the five balloons get
            // five different places. A sixth would still fit, but a seventh would land on the
            // first.
            var at = new Vector3(0.25f + (i % 2) * 0.16f, 0.95f + (i % 3) * 0.16f, -0.6f + (i % 2) * 0.1f);
            s.Ball("Balloon", 0.11f, at, balloons[i], new Vector3(0.9f, 1.1f, 0.9f), 0.7f);
            // The string is as long as the height of the balloon's underside, since 0.11 * 1.1 is
            // about 0.12, and is centred at half that so it starts at the floor. Its tilt grows
            // with the balloon's distance from x = 0.4: 6 degrees at 0.25, under half a degree at
            // 0.41.
            s.Cylinder("Balloon string", 0.005f, at.Y - 0.12f, new Vector3(0.4f, (at.Y - 0.12f) / 2f, -0.55f), "#FFFFFF", new Vector3(0f, 0f, (0.4f - at.X) * -40f));
        }

        s.Box("Jack box", new Vector3(0.36f, 0.36f, 0.36f), new Vector3(1.8f, 0.18f, -0.6f), "#4CC26A");
        // The lid is centred over the box's side at x = 1.62. Tilted by 60 degrees, its lower edge
        // comes to about 0.355, level with the box top at 0.36, so it looks hinged there.
        s.Box("Jack lid", new Vector3(0.38f, 0.04f, 0.38f), new Vector3(1.62f, 0.52f, -0.6f), "#FFD23F").Transform.LocalEulerAngles = new Vector3(0f, 0f, 60f);
        // The coils sit at 0.40, 0.46, 0.52 and 0.58, and the last one touches the underside of
        // the head at 0.59.
        for (int i = 0; i < 4; i++)
            s.Ring("Jack spring", 0.07f, 0.015f, new Vector3(1.8f, 0.4f + i * 0.06f, -0.6f), "#CFCFD8", gloss: 0.8f);
        s.Ball("Jack head", 0.13f, new Vector3(1.8f, 0.72f, -0.6f), "#FFE0C2");
        s.Ball("Jack nose", 0.035f, new Vector3(1.8f, 0.71f, -0.47f), "#F2544E");
        // The brim is at 0.82 and the head's top at 0.85, so the hat sinks in slightly instead of
        // floating.
        s.Cone("Jack hat", 0.1f, 0.2f, new Vector3(1.8f, 0.92f, -0.6f), "#3C8CE6");

        s.Cone("Party hat", 0.1f, 0.26f, new Vector3(2.7f, 0.13f, -0.5f), "#FFD23F");
        s.Ball("Party hat pompom", 0.035f, new Vector3(2.7f, 0.28f, -0.5f), "#F58BB4");
        s.Cone("Party hat", 0.08f, 0.2f, new Vector3(2.95f, 0.1f, -0.7f), "#4CC26A");
        s.Box("Gift", new Vector3(0.3f, 0.24f, 0.3f), new Vector3(3.3f, 0.12f, -0.55f), "#3C8CE6", turn: 20f);
        // The ribbon is 0.01 larger than the gift in width and height, so it stands 0.005 proud of
        // the faces. It needs the same centre and turn as the gift to stay even.
        s.Box("Gift ribbon", new Vector3(0.31f, 0.25f, 0.06f), new Vector3(3.3f, 0.12f, -0.55f), "#FFD23F", turn: 20f, round: 0.01f);
        s.Ring("Gift bow", 0.05f, 0.015f, new Vector3(3.3f, 0.26f, -0.55f), "#FFD23F");
    }

    /// <summary>A sports ground: turf with white lines, a goal, a basket and a podium.</summary>
    public static void Sport(SkinsStage s)
    {
        s.Floor("#5FBF5A", "#7FC4F0", "#FFFFFF");
        for (int i = 0; i < 3; i++)
            s.Box("Stand", new Vector3(3.5f, 0.2f, 0.12f), new Vector3(1.8f, 0.1f + i * 0.22f, SkinsStage.Back + 0.12f + (2 - i) * 0.0f), i % 2 == 0 ? "#3C6FD8" : "#F2F2F2", round: 0.02f);
        s.Sign("Sport", "#FFFFFF", "#2F9E44");
        s.Box("Line", new Vector3(3.5f, 0.005f, 0.04f), new Vector3(1.8f, 0.003f, -0.2f), "#FFFFFF", round: 0f);
        s.Box("Line", new Vector3(0.04f, 0.005f, 1.0f), new Vector3(1.8f, 0.003f, -0.2f), "#FFFFFF", round: 0f);
        // Scaling the height to 0.2 flattens the round tube until it looks like paint on the turf.
        // The centre matches the crossing of the two lines.
        s.Ring("Centre circle", 0.3f, 0.012f, new Vector3(1.8f, 0.004f, -0.2f), "#FFFFFF").Transform.LocalScale = new Vector3(1f, 0.2f, 1f);

        // Goal
        s.Cylinder("Goal post", 0.025f, 0.5f, new Vector3(0.12f, 0.25f, -0.65f), "#FFFFFF", gloss: 0.6f);
        s.Cylinder("Goal post", 0.025f, 0.5f, new Vector3(0.9f, 0.25f, -0.65f), "#FFFFFF", gloss: 0.6f);
        // Turned on its side, the 0.8 bar spans x from 0.11 to 0.91 and covers both post tops at
        // 0.5.
        s.Cylinder("Goal bar", 0.025f, 0.8f, new Vector3(0.51f, 0.5f, -0.65f), "#FFFFFF", new Vector3(0f, 0f, 90f), 0.6f);
        s.Box("Goal net", new Vector3(0.78f, 0.48f, 0.01f), new Vector3(0.51f, 0.25f, -0.8f), "#DDEFFF", round: 0f, gloss: 0.1f);

        // Basket
        s.Cylinder("Basket pole", 0.03f, 1.1f, new Vector3(3.25f, 0.55f, -0.75f), "#6B6B7A", gloss: 0.6f);
        s.Box("Backboard", new Vector3(0.46f, 0.32f, 0.03f), new Vector3(3.2f, 1.1f, -0.7f), "#FFFFFF", round: 0.02f);
        // Its back lies at z = -0.685, exactly on the front of the backboard.
        s.Box("Backboard square", new Vector3(0.16f, 0.12f, 0.01f), new Vector3(3.2f, 1.05f, -0.68f), "#F2544E", round: 0f);
        s.Ring("Hoop", 0.1f, 0.013f, new Vector3(3.2f, 0.98f, -0.58f), "#F7892A", gloss: 0.7f);

        // Podium
        s.Box("Podium 1", new Vector3(0.3f, 0.36f, 0.3f), new Vector3(1.8f, 0.18f, -0.62f), "#FFD23F");
        s.Box("Podium 2", new Vector3(0.3f, 0.24f, 0.3f), new Vector3(1.5f, 0.12f, -0.62f), "#CFCFD8");
        s.Box("Podium 3", new Vector3(0.3f, 0.16f, 0.3f), new Vector3(2.1f, 0.08f, -0.62f), "#E09A5A");
        s.Cylinder("Cup", 0.06f, 0.12f, new Vector3(1.8f, 0.44f, -0.62f), "#FFD23F", gloss: 0.9f);
        s.Cone("Cone", 0.06f, 0.16f, new Vector3(2.55f, 0.08f, -0.35f), "#F7892A");
        s.Cone("Cone", 0.06f, 0.16f, new Vector3(1.05f, 0.08f, -0.35f), "#F7892A");
    }

    /// <summary>A toy castle: a crenellated wall, two towers with pointed roofs and flags.</summary>
    public static void Medieval(SkinsStage s)
    {
        s.Floor("#B9B2C8", "#C9E6F5", "#8E86A3");
        s.Box("Castle wall", new Vector3(3.2f, 1.0f, 0.22f), new Vector3(1.8f, 0.5f, -0.75f), "#D3CCE0", gloss: 0.1f);
        // Merlons 0.2 wide every 0.36 leave gaps of 0.16, and their undersides rest on the wall
        // top at 1.0.
        for (int i = 0; i < 8; i++)
            s.Box("Merlon", new Vector3(0.2f, 0.16f, 0.22f), new Vector3(0.55f + i * 0.36f, 1.08f, -0.75f), "#D3CCE0", gloss: 0.1f);
        s.Box("Gate", new Vector3(0.44f, 0.56f, 0.03f), new Vector3(1.8f, 0.28f, -0.63f), "#8A5A3B", round: 0.02f);
        // The cylinder is turned to show its round face and is as wide as the gate. Centred on the
        // gate's top edge, only its upper half shows, as the arch.
        s.Cylinder("Gate arch", 0.22f, 0.03f, new Vector3(1.8f, 0.56f, -0.63f), "#8A5A3B", new Vector3(90f, 0f, 0f));
        s.Sign("Medieval", "#FFF3DC", "#6A4BB0");

        foreach (var (x, roof) in new[] { (0.3f, "#F2544E"), (3.3f, "#3C6FD8") })
        {
            s.Cylinder("Tower", 0.25f, 1.3f, new Vector3(x, 0.65f, -0.65f), "#E1DBEC", gloss: 0.1f);
            // The roof starts at the tower's top, 1.3, and overhangs it by 0.06. Its tip at 1.8
            // hides the foot of the flag pole, which begins at 1.75.
            s.Cone("Tower roof", 0.31f, 0.5f, new Vector3(x, 1.55f, -0.65f), roof);
            s.Cylinder("Flag pole", 0.012f, 0.3f, new Vector3(x, 1.9f, -0.65f), "#6B6B7A");
            s.Box("Flag", new Vector3(0.18f, 0.11f, 0.01f), new Vector3(x + 0.1f, 1.98f, -0.65f), "#FFD23F", round: 0f);
            // z = -0.4 is the front of the tower, 0.25 out from its axis at -0.65, so the pane is
            // half sunk into the curve.
            s.Box("Window", new Vector3(0.08f, 0.16f, 0.02f), new Vector3(x, 0.95f, -0.4f), "#4A3B5A", round: 0.02f);
        }
        // The banner's back is at -0.635, just clear of the wall front at -0.64.
        s.Box("Banner", new Vector3(0.2f, 0.36f, 0.01f), new Vector3(1.1f, 0.7f, -0.63f), "#F2544E", round: 0f);
        s.Box("Banner", new Vector3(0.2f, 0.36f, 0.01f), new Vector3(2.5f, 0.7f, -0.63f), "#3C6FD8", round: 0f);
        s.Cylinder("Barrel", 0.1f, 0.22f, new Vector3(0.75f, 0.11f, -0.45f), "#A0693F");
    }
}
