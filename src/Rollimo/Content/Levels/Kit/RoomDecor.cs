using System.Numerics;

namespace Rollimo.Content.Levels.Kit;

/// <summary>
/// The room the track stands in: a wooden floor (solid, so a fallen ball lies on it), a rug, three
/// painted walls, furniture and toys scattered on the floor. With a deadly floor, a killer "Sol"
/// lies just over it, so that falling off the track costs a life.
/// </summary>
public sealed class RoomDecor
{
    private readonly List<KitObject> _things = new();
    private int _blocks;

    internal RoomDecor(float floorY, Vector2 centre, Vector2 size)
    {
        FloorY = floorY;
        Centre = centre;
        Size = size;
        Floor = new KitObject("Floor").Tag("Untagged").At(centre.X, floorY - 0.05f, centre.Y).Static()
            .Box(new Vector3(size.X, 0.1f, size.Y), KitMaterials.Floor)
            .SolidBox(new Vector3(size.X, 0.1f, size.Y), friction: 0.8f, bounciness: 0.1f);
    }

    public float FloorY { get; }
    public Vector2 Centre { get; }
    public Vector2 Size { get; }

    /// <summary>The floor itself, to put components on.</summary>
    public KitObject Floor { get; }

    public string BackWall = "Cream", LeftWall = "Blue", RightWall = "Pink";
    public float WallHeight = 12f;
    public bool DeadlyFloor = true;

    /// <summary>A flat rug on the floor, centred at (x, z).</summary>
    public RoomDecor Rug(float x, float z, float width, float depth, string paint) =>
        Furniture("Rug", new Vector3(x, FloorY + 0.005f, z), new Vector3(width, 0.02f, depth), paint);

    /// <summary>A painted toy block standing on the floor, turned by <paramref name="yaw"/> degrees.</summary>
    public RoomDecor ToyBlock(float x, float z, float size, string paint, float yaw = 0f)
    {
        _things.Add(new KitObject($"Toy block {++_blocks}").Tag("Untagged").At(x, FloorY + size / 2f, z).Rotate(0f, yaw, 0f).Static()
            .Box(new Vector3(size, size, size), KitMaterials.Paint(paint)));
        return this;
    }

    /// <summary>Any painted box of the room (a bed, a shelf, a rug), centred at <paramref name="at"/>; decor only, it collides with nothing.</summary>
    public RoomDecor Furniture(string name, Vector3 at, Vector3 size, string paint)
    {
        _things.Add(new KitObject(name).Tag("Untagged").At(at).Static().Box(size, KitMaterials.Paint(paint)));
        return this;
    }

    /// <summary>Anything else to stand in the room (a registered template, a toy with its components).</summary>
    public KitObject Thing(string name) => _things.AddAndReturn(new KitObject(name));

    internal KitObject Build()
    {
        var room = new KitObject("Room");
        room.Add(Floor);
        float wy = FloorY + WallHeight / 2f, halfW = Size.X / 2f, halfD = Size.Y / 2f;
        room.Add(Wall("Wall back", new Vector3(Centre.X, wy, Centre.Y - halfD), new Vector3(Size.X, WallHeight, 0.3f), BackWall));
        room.Add(Wall("Wall left", new Vector3(Centre.X - halfW, wy, Centre.Y), new Vector3(0.3f, WallHeight, Size.Y), LeftWall));
        room.Add(Wall("Wall right", new Vector3(Centre.X + halfW, wy, Centre.Y), new Vector3(0.3f, WallHeight, Size.Y), RightWall));
        foreach (var t in _things) room.Add(t);
        return room;
    }

    private static KitObject Wall(string name, Vector3 at, Vector3 size, string paint) =>
        new KitObject(name).Tag("Untagged").At(at).Static().Box(size, KitMaterials.Paint(paint));

    /// <summary>The killer over the floor, wider than the room so that no fall misses it.</summary>
    internal KitObject BuildKiller() =>
        new KitObject("Sol").At(Centre.X, FloorY + 0.3f, Centre.Y)
            .TriggerBox(new Vector3(Size.X + 20f, 0.4f, Size.Y + 20f)).With<KillerSolo>();
}
