using System.Numerics;
using Rollimo.Engine;

namespace Rollimo.Content.Art;

/// <summary>One ball skin's look: a short name for the previews, how glossy it is, and its painter.</summary>
internal sealed class SkinsLook
{
    public SkinsLook(string name, float glossiness, Func<Vector3, Color> paint)
    {
        Name = name;
        Glossiness = glossiness;
        Paint = paint;
    }

    public string Name { get; }

    public float Glossiness { get; }

    public Func<Vector3, Color> Paint { get; }
}
