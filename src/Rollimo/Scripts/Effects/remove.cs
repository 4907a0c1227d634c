using Rollimo.Engine;

namespace Rollimo;

/// <summary>Lets an animation remove what it animated: its last event calls <see cref="destroy"/>.</summary>
public sealed class remove : Behaviour
{
    public void destroy()
    {
        var parent = Transform.Parent;
        Destroy(parent != null ? parent.SceneObject : SceneObject);
    }
}
