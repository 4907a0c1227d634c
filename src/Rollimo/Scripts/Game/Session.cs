namespace Rollimo;

/// <summary>A group of levels: its titles, its level count and what opens it and its levels.</summary>
public class Session
{
    public string name = "";
    public string subname = "";
    public int id;
    public int nb_niveaux;
    public int unlock_nb_sucettes;
    public string[] nameLevels = { "", "", "" };
    public int[] unlock_nb_coins = { 0, 0, 0 };
    /// <summary>Identifier of the session's incremental achievement on the game services.</summary>
    public string GPGSId = "";
}
