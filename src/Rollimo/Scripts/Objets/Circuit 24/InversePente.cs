using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// One rail piece of a toy-car track: whether it is laid reversed (entered by its end), and the
/// prefix of the car's clips for it. Flipping <see cref="InverserLaPente"/> lays the track out again.
/// </summary>
public sealed class InversePente : Behaviour
{
    public bool InverserLaPente;
    public bool InverserLaPenteControl;
    public Circuit24Trigger Circuit24Script;

    /// <summary>The piece's kind, as its car clips are named ("Virage" gives "Virage--droite").</summary>
    public new string Name = "";

    public override void Update()
    {
        if (InverserLaPente == InverserLaPenteControl) return;
        Circuit24Script ??= Transform.Parent?.SceneObject.GetComponent<Circuit24Trigger>();
        if (Circuit24Script != null) Circuit24Script.CalculatePositions();
        else Log.Warning($"Rail piece '{SceneObject.Name}' is not in a track: its parent has no Circuit24Trigger");
        InverserLaPenteControl = InverserLaPente;
    }
}
