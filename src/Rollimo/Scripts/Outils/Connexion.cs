using Rollimo.Engine;

namespace Rollimo;

/// <summary>Marks an object as the connection point of a scene; it does nothing by itself.</summary>
public class Connexion : Behaviour
{
}
