namespace Rollimo;

/// <summary>Which side of a killer pair a member is.</summary>
public enum Choix
{
    Equipe1,
    Equipe2,
}
