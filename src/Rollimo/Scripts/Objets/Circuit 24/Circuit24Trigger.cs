using System.Numerics;
using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// The rails container of a toy-car track: lays its pieces end to end in child order, each on the
/// end connector of the one before, or entered by its end when the piece is laid reversed. The
/// layout follows the track as pieces are added, removed or reversed.
/// </summary>
public sealed class Circuit24Trigger : Behaviour
{
    /// <summary>Children of a piece: its end connector and the anchors of its two lanes.</summary>
    public const int EndConnector = 1;
    public const int RightLaneAnchor = 2;
    public const int LeftLaneAnchor = 4;

    public int nbChild;
    public Vector3 tempPosition;
    public Vector3 tempRotation;

    public override void Awake()
    {
        nbChild = Transform.ChildCount;
        // A track built from a level file comes as a list of pieces; laying it out at once puts
        // them end to end before anything drives on them.
        CalculatePositions();
    }

    public override void Update()
    {
        if (Transform.ChildCount == nbChild) return;
        nbChild = Transform.ChildCount;
        CalculatePositions();
    }

    public void CalculatePositions()
    {
        tempPosition = Transform.Position;
        tempRotation = Transform.EulerAngles;
        foreach (var piece in Transform)
        {
            if (piece.SceneObject.IsDestroyed || piece.ChildCount <= EndConnector) continue;
            piece.Position = tempPosition;
            piece.EulerAngles = tempRotation;
            var end = piece.GetChild(EndConnector);
            var inverse = piece.SceneObject.GetComponent<InversePente>();
            if (inverse == null || !inverse.InverserLaPente)
            {
                tempPosition = end.Position;
                tempRotation = end.EulerAngles;
                continue;
            }
            // Entered by its end: turn it round so the end connector faces back along the track,
            // then slide it so that connector sits on the attach point.
            piece.EulerAngles = new Vector3(tempRotation.X, tempRotation.Y - 180f - end.LocalEulerAngles.Y, tempRotation.Z);
            piece.Position += piece.Position - end.Position;
            tempPosition = piece.Position;
            tempRotation = piece.EulerAngles + new Vector3(0f, 180f, 0f);
        }
    }
}
