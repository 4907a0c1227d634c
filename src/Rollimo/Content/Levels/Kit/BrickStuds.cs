using System.Numerics;

namespace Rollimo.Content.Levels.Kit;

/// <summary>
/// Building-brick pieces for the levels that want them: studs along a plank's brick rails, and
/// studded bricks of any size to stand in the room or on the track. Decor only: nothing here
/// collides, so a stud never trips the ball.
/// </summary>
public static class BrickStuds
{
    private const float RailTop = 0.13f;
    private const int StudSegments = 8;

    /// <summary>Studs on top of both brick rails of a railed piece, one every <paramref name="spacing"/> units.</summary>
    public static void OnRails(KitObject group, TrackPiece piece, float spacing = 0.5f)
    {
        if (!piece.Rails || piece.Kind != PieceKind.Plank) return;
        int n = 0;
        for (float along = piece.RunStart + spacing / 2f; along < piece.RunEnd; along += spacing)
        {
            if (piece.GapLength > 0f && MathF.Abs(along - piece.GapAt) < piece.GapLength / 2f + 0.05f) continue;
            for (int s = -1; s <= 1; s += 2)
            {
                var spot = piece.At(along, s * (piece.Width / 2f + 0.05f)).Position;
                Stud(group, $"Stud {piece.Number}-{++n}", spot + new Vector3(0f, RailTop, 0f), 0.032f, TrackGraph.Paint(piece.Number + s));
            }
        }
    }

    /// <summary>
    /// A toy brick standing on <paramref name="bottom"/>: <paramref name="studsX"/> by
    /// <paramref name="studsZ"/> studs a <paramref name="pitch"/> apart, <paramref name="height"/> tall.
    /// </summary>
    public static KitObject Brick(KitObject parent, string name, Vector3 bottom, int studsX, int studsZ, float pitch, float height,
        string paint, float yaw = 0f)
    {
        var size = new Vector3(studsX * pitch, height, studsZ * pitch);
        var brick = parent.Add(new KitObject(name).Tag("Untagged").At(bottom + new Vector3(0f, height / 2f, 0f)).Rotate(0f, yaw, 0f).Static()
            .Box(size, KitMaterials.Paint(paint), radius: pitch * 0.06f));
        for (int i = 0; i < studsX; i++)
            for (int j = 0; j < studsZ; j++)
                Stud(brick, $"Stud {i}-{j}", new Vector3((i + 0.5f) * pitch - size.X / 2f, height / 2f, (j + 0.5f) * pitch - size.Z / 2f),
                    pitch * 0.3f, KitMaterials.Paint(paint), pitch * 0.18f);
        return brick;
    }

    private static void Stud(KitObject parent, string name, Vector3 at, float radius, string material, float height = 0.03f) =>
        parent.Add(new KitObject(name).Tag("Untagged").At(at + new Vector3(0f, height / 2f, 0f)).Static()
            .Mesh(new { shape = "cylinder", radius, height, segments = StudSegments }, material));
}
