using System.Numerics;
using Rollimo.Engine.Rendering;

namespace Rollimo.Content.Levels.Kit;

/// <summary>
/// The camera's opening flight over the level: five points, each with where it looks. The level
/// controller flies from the first to the second, from the third to the fourth, then from the
/// fifth down to the ball's camera, so the fifth stands behind the start.
/// </summary>
public sealed class IntroFlight
{
    private readonly List<(Vector3 at, Vector3 lookAt)> _points = new();

    public const int Count = 5;

    public float FieldOfView = 58f;

    public IReadOnlyList<(Vector3 at, Vector3 lookAt)> Points => _points;

    public IntroFlight Point(float x, float y, float z, float lookX, float lookY, float lookZ)
    {
        _points.Add((new Vector3(x, y, z), new Vector3(lookX, lookY, lookZ)));
        return this;
    }

    internal KitObject Build()
    {
        var intro = new KitObject("Intro");
        if (_points.Count == 0) return intro;
        if (_points.Count != Count) throw new ArgumentException($"the intro flight has {Count} points, not {_points.Count}");
        var (first, firstLook) = _points[0];
        intro.Child("CameraStart").At(first).Look(first, firstLook).With<Camera>(new { FieldOfView });
        for (int i = 0; i < _points.Count; i++)
            intro.Child((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)).At(_points[i].at).Look(_points[i].at, _points[i].lookAt);
        return intro;
    }
}
