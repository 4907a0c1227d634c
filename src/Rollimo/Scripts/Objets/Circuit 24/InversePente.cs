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

    private string _clipsOf, _droite, _gauche;

    /// <summary>The car's clip for a lane of this piece, named once rather than at every lap.</summary>
    public string ClipFor(RailSelection lane)
    {
        if (_clipsOf != Name)
        {
            _clipsOf = Name;
            _droite = Name + "--droite";
            _gauche = Name + "--gauche";
        }
        return lane == RailSelection.droite ? _droite : _gauche;
    }

    public override void Update()
    {
        if (InverserLaPente == InverserLaPenteControl) return;
        Circuit24Script ??= Transform.Parent?.SceneObject.GetComponent<Circuit24Trigger>();
        if (Circuit24Script != null) Circuit24Script.CalculatePositions();
        else Log.Warning($"Rail piece '{SceneObject.Name}' is not in a track: its parent has no Circuit24Trigger");
        InverserLaPenteControl = InverserLaPente;
    }
}
