using System.Numerics;

namespace Rollimo.Content.Levels.Kit;

/// <summary>A place on the track: where it is, on which piece or plate, and which way the track runs there.</summary>
public readonly record struct TrackSpot(TrackPiece Piece, TrackNode Node, Vector3 Position, float Yaw)
{
    /// <summary>The same spot moved along the vertical.</summary>
    public TrackSpot Up(float dy) => this with { Position = Position + new Vector3(0f, dy, 0f) };
}
