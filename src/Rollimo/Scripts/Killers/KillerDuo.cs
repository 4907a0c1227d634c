using Rollimo.Engine;

namespace Rollimo;

/// <summary>One side of a pair: the ball dies only when caught between both sides of the same pair.</summary>
public class KillerDuo : KillerBase
{
    public string ID = "";
    public Choix numeroEquipe = Choix.Equipe1;

    public int Numero => numeroEquipe == Choix.Equipe1 ? 1 : 2;

    protected override void CopyOnto(SceneObject part) =>
        part.AddComponent<KillerDuo>(k =>
        {
            k.spreadDone = true;
            k.ID = ID;
            k.numeroEquipe = numeroEquipe;
            CopyTimingTo(k);
        });

    protected override void Touching()
    {
        if (active) BallController?.KillBallDuoEnter(SceneObject, ID, Numero);
    }

    protected override void Left() => BallController?.KillBallDuoExit(SceneObject, ID, Numero);
}
