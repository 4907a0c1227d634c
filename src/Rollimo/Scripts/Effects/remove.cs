using Rollimo.Engine;

namespace Rollimo;

/// <summary>Lets an animation remove what it animated: its last event calls <see cref="destroy"/>.</summary>
// The game's own name for this component is all lower case.
#pragma warning disable CS8981
public sealed class remove : Behaviour
#pragma warning restore CS8981
{
    public void destroy()
    {
        var parent = Transform.Parent;
        Destroy(parent != null ? parent.SceneObject : SceneObject);
    }
}
