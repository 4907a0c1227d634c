/*
 * Dresses a stage with one of three toy scenes by placing coloured primitives at fixed
 * coordinates. The public methods are independent: each lays a floor, puts up a sign and adds its
 * props to the stage it is given, and the garden uses two private helpers for its repeated plants.
 * The class keeps no state. Positions are the centres of pieces, with the ground at height 0 and
 * the back towards negative Z, so a piece stands on the ground when its height is half its size.
 */
using System.Numerics;

namespace Rollimo.Content.Art;

/// <summary>The first three decors of the shop: a toy room, a garden and a little farm.</summary>
internal static class SkinsDecorsToys
{
    /// <summary>A toy room: striped wallpaper, a block tower, a ring stacker and a drum.</summary>
    public static void Classic(SkinsStage s)
    {
        s.Floor("#E9C48F", "#BFE3F7", "#F2706B");
        for (int i = 0; i < 9; i++)
            s.Flat("Wallpaper stripe", new Vector3(0.14f, 2.0f, 0.02f), new Vector3(0.2f + i * 0.4f, 0.95f, SkinsStage.Back + 0.06f), "#E8F6FD", round: 0f);
        s.Sign("Classic", "#FFF3DC", "#3C6FD8");

        // Each centre is the sum of the heights below plus half its own, so resizing a block means
        // moving those above it: red fills 0 to 0.3, yellow 0.3 to 0.58, blue 0.58 to 0.84.
        s.Box("Block red", new Vector3(0.3f, 0.3f, 0.3f), new Vector3(0.32f, 0.15f, -0.55f), "#F2544E", turn: 8f);
        s.Box("Block yellow", new Vector3(0.28f, 0.28f, 0.28f), new Vector3(0.36f, 0.44f, -0.55f), "#FFD23F", turn: 28f);
        s.Box("Block blue", new Vector3(0.26f, 0.26f, 0.26f), new Vector3(0.31f, 0.71f, -0.56f), "#3C8CE6", turn: -12f);
        s.Box("Block green", new Vector3(0.24f, 0.24f, 0.24f), new Vector3(0.72f, 0.12f, -0.62f), "#4CC26A", turn: 40f);

        s.Cylinder("Stacker base", 0.2f, 0.07f, new Vector3(1.8f, 0.035f, -0.6f), "#C08A55");
        s.Cylinder("Stacker pole", 0.035f, 0.74f, new Vector3(1.8f, 0.4f, -0.6f), "#C08A55");
        s.Ball("Stacker cap", 0.07f, new Vector3(1.8f, 0.8f, -0.6f), "#F2544E");
        string[] rings = { "#F2544E", "#F7A55A", "#FFD23F", "#4CC26A", "#3C8CE6" };
        // The colour count sets the ring count. Radii shrink from 0.19 to 0.078 as heights climb
        // from 0.12 to 0.54; a seventh colour would give radius 0.022, less than the pole's 0.035.
        for (int i = 0; i < rings.Length; i++)
            s.Ring("Stacker ring", 0.19f - i * 0.028f, 0.055f - i * 0.004f, new Vector3(1.8f, 0.12f + i * 0.105f, -0.6f), rings[i]);

        s.Cylinder("Drum", 0.26f, 0.38f, new Vector3(3.12f, 0.19f, -0.5f), "#F2544E");
        s.Ring("Drum rim top", 0.26f, 0.03f, new Vector3(3.12f, 0.37f, -0.5f), "#FFF3DC");
        s.Ring("Drum rim bottom", 0.26f, 0.03f, new Vector3(3.12f, 0.02f, -0.5f), "#FFF3DC");
        s.Cylinder("Drumstick", 0.018f, 0.5f, new Vector3(3.05f, 0.44f, -0.5f), "#E9C48F", new Vector3(0f, 30f, 70f));
        s.Box("Block purple", new Vector3(0.22f, 0.22f, 0.22f), new Vector3(2.55f, 0.11f, -0.7f), "#8B6FE0", turn: -20f);
    }

    /// <summary>A garden: round trees, toadstools, flowers and a little fence.</summary>
    public static void Organic(SkinsStage s)
    {
        s.Floor("#8FD17E", "#D9F2C4", "#5BAE4C");
        // The centre lies below the ground, so only a low dome shows: 0.9 * 0.7 - 0.35 puts its
        // top at 0.28.
        s.Ball("Hill", 0.9f, new Vector3(1.1f, -0.35f, -0.9f), "#A8DC8C", new Vector3(1.4f, 0.7f, 0.3f), 0.1f);
        s.Ball("Hill", 0.8f, new Vector3(2.7f, -0.35f, -0.9f), "#9AD37E", new Vector3(1.5f, 0.8f, 0.3f), 0.1f);
        s.Sign("Organic", "#FFF3DC", "#3F8F35");

        Tree(s, new Vector3(0.35f, 0f, -0.6f), 1f, "#4CC26A");
        Tree(s, new Vector3(3.2f, 0f, -0.55f), 1.2f, "#3FAE5A");
        Tree(s, new Vector3(2.05f, 0f, -0.75f), 0.8f, "#6BCB5B");

        Toadstool(s, new Vector3(1.2f, 0f, -0.45f), 1f);
        Toadstool(s, new Vector3(1.35f, 0f, -0.3f), 0.6f);
        Toadstool(s, new Vector3(2.75f, 0f, -0.35f), 0.8f);

        string[] petals = { "#F5A3C7", "#FFD23F", "#B49AE8", "#F2706B" };
        // A bed of flowers along the back step, in front of the fence.
        for (int i = 0; i < 9; i++)
        {
            float x = 0.12f + i * 0.42f, z = -0.55f - (i % 2) * 0.1f;
            s.Cylinder("Flower stem", 0.012f, 0.22f, new Vector3(x, 0.11f, z), "#3F8F35");
            // Flattened to a half height of 0.03, the bloom reaches down to 0.21 and hides the
            // stem's end at 0.22.
            s.Ball("Flower", 0.05f, new Vector3(x, 0.24f, z), petals[i % petals.Length], new Vector3(1f, 0.6f, 1f));
        }
        for (int i = 0; i < 8; i++)
            s.Box("Fence post", new Vector3(0.05f, 0.3f, 0.04f), new Vector3(0.25f + i * 0.45f, 0.15f, -0.82f), "#FFF3DC", round: 0.015f);
        s.Box("Fence rail", new Vector3(3.3f, 0.04f, 0.03f), new Vector3(1.8f, 0.2f, -0.82f), "#FFF3DC", round: 0.01f);
    }

    /// <summary>A farm: a red barn, a duck, a pig and a sheep.</summary>
    public static void Animals(SkinsStage s)
    {
        s.Floor("#E8D38A", "#FBE3C2", "#C99A4E");
        s.Sign("Animals", "#FFF3DC", "#B8612C");

        s.Box("Barn", new Vector3(0.7f, 0.6f, 0.5f), new Vector3(0.45f, 0.3f, -0.6f), "#E2574C");
        // The slabs mirror each other about the barn's centre at x 0.45. Tilted by 35 degrees,
        // each reaches about 0.17 sideways from its centre, so their inner ends overlap slightly
        // and close the ridge.
        s.Box("Barn roof left", new Vector3(0.42f, 0.06f, 0.56f), new Vector3(0.3f, 0.7f, -0.6f), "#7A4A3A", round: 0.02f).Transform.LocalEulerAngles = new Vector3(0f, 0f, 35f);
        s.Box("Barn roof right", new Vector3(0.42f, 0.06f, 0.56f), new Vector3(0.6f, 0.7f, -0.6f), "#7A4A3A", round: 0.02f).Transform.LocalEulerAngles = new Vector3(0f, 0f, -35f);
        // The barn's front face is at z -0.35, so the door stands 0.015 proud of it instead of
        // vanishing inside the wall.
        s.Box("Barn door", new Vector3(0.26f, 0.34f, 0.02f), new Vector3(0.45f, 0.17f, -0.345f), "#FFF3DC", round: 0.01f);
        s.Box("Hay", new Vector3(0.3f, 0.18f, 0.2f), new Vector3(0.95f, 0.09f, -0.5f), "#F4CF5A", round: 0.05f);

        // Duck
        s.Ball("Duck", 0.14f, new Vector3(1.75f, 0.13f, -0.62f), "#FFD23F", new Vector3(1.25f, 0.9f, 1f));
        s.Ball("Duck head", 0.08f, new Vector3(1.88f, 0.28f, -0.62f), "#FFD23F");
        s.Cone("Duck beak", 0.035f, 0.08f, new Vector3(1.97f, 0.27f, -0.62f), "#F7A55A", new Vector3(0f, 0f, -90f));
        s.Ball("Duck eye", 0.014f, new Vector3(1.92f, 0.31f, -0.56f), "#2B2B3A");

        // Pig
        s.Ball("Pig", 0.2f, new Vector3(2.75f, 0.2f, -0.55f), "#F5A3C7", new Vector3(1.3f, 1f, 1f));
        // The quarter turn lays the cylinder along X, so its flat end pokes just past the body,
        // which ends at x 3.01.
        s.Cylinder("Pig snout", 0.06f, 0.05f, new Vector3(3.0f, 0.22f, -0.55f), "#F58BB4", new Vector3(0f, 0f, 90f));
        s.Cone("Pig ear", 0.04f, 0.08f, new Vector3(2.85f, 0.38f, -0.5f), "#F58BB4");
        s.Cone("Pig ear", 0.04f, 0.08f, new Vector3(2.85f, 0.38f, -0.62f), "#F58BB4");
        s.Ball("Pig eye", 0.014f, new Vector3(2.95f, 0.3f, -0.48f), "#2B2B3A");

        // Sheep: a cloud of wool with a dark face
        for (int i = 0; i < 5; i++)
            s.Ball("Wool", 0.09f, new Vector3(3.3f + (i % 2) * 0.08f - 0.04f, 0.14f + (i / 2) * 0.06f, -0.62f - i * 0.03f), "#FFFFFF", gloss: 0.1f);
        s.Ball("Sheep face", 0.06f, new Vector3(3.42f, 0.22f, -0.52f), "#4A3B3B");
    }

    /// <summary>
    /// Takes the point where the trunk meets the ground. Heights and radii scale with the size, so
    /// a tree of size 1.2 is 1.2 tall, and the large crown ball starts at 0.34 of the size, hiding
    /// the trunk's top at 0.5.
    /// </summary>
    private static void Tree(SkinsStage s, Vector3 at, float size, string leaves)
    {
        s.Cylinder("Trunk", 0.05f * size, 0.5f * size, at + new Vector3(0f, 0.25f * size, 0f), "#A0693F");
        s.Ball("Leaves", 0.28f * size, at + new Vector3(0f, 0.62f * size, 0f), leaves, gloss: 0.15f);
        s.Ball("Leaves", 0.2f * size, at + new Vector3(0.15f * size, 0.8f * size, 0.05f), leaves, gloss: 0.15f);
    }

    private static void Toadstool(SkinsStage s, Vector3 at, float size)
    {
        s.Cylinder("Toadstool stem", 0.05f * size, 0.2f * size, at + new Vector3(0f, 0.1f * size, 0f), "#FFF3DC");
        s.Ball("Toadstool cap", 0.13f * size, at + new Vector3(0f, 0.2f * size, 0f), "#F2544E", new Vector3(1f, 0.6f, 1f));
        // This offset lands just outside the flattened cap's surface, so the spot shows as a
        // half-sunk bump.
        s.Ball("Toadstool spot", 0.025f * size, at + new Vector3(0.04f * size, 0.27f * size, 0.06f * size), "#FFFFFF");
    }
}
