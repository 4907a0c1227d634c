using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// The level catalogue: five sessions built in code, in menu order. Built with the component so
/// that the game manager can use it from its own Awake whatever order the components wake in.
/// </summary>
public class Niveaux : Behaviour
{
    public List<Session> Sessions = BuildSessions();

    /// <summary>The first session with this id, or an empty session (no levels) when none has it.</summary>
    public Session GetSession(int id)
    {
        foreach (var session in Sessions)
            if (session.id == id) return session;
        return new Session();
    }

    private static List<Session> BuildSessions() => new()
    {
        new Session
        {
            id = 1, name = "CONSTRUCTION GAMES", subname = "PART 1 : DISCOVERY", nb_niveaux = 3, unlock_nb_sucettes = 0,
            nameLevels = new[] { "TUTORIAL", "WOODEN BLOCKS", "WILD WILD WEST" },
            unlock_nb_coins = new[] { 0, 0, 20 },
            GPGSId = GPGSIds.achievement_construction_games__part_1,
        },
        new Session
        {
            id = 2, name = "CONSTRUCTION GAMES", subname = "Part 2 : FOLLOW THE WAY", nb_niveaux = 3, unlock_nb_sucettes = 7,
            nameLevels = new[] { "BRICKS FACTORY", "ACROSS THE ROOM", "THE FORTRESS" },
            unlock_nb_coins = new[] { 0, 60, 80 },
            GPGSId = GPGSIds.achievement_construction_games__part_2,
        },
        new Session
        {
            id = 3, name = "CONSTRUCTION GAMES", subname = "Part 3 : WHAT A MASTERY", nb_niveaux = 3, unlock_nb_sucettes = 13,
            nameLevels = new[] { "MECHANICS", "THE BRIDGE", "IN THE DRESSER" },
            unlock_nb_coins = new[] { 0, 160, 200 },
            GPGSId = GPGSIds.achievement_construction_games__part_3,
        },
        new Session
        {
            id = 4, name = "GREAT CLASSICS", subname = "Part 1 : A STEP UP", nb_niveaux = 3, unlock_nb_sucettes = 17,
            nameLevels = new[] { "CHAOS OF CARDS", "BRIC-A-BRAC", "PINKY TOWER" },
            unlock_nb_coins = new[] { 0, 300, 350 },
            GPGSId = GPGSIds.achievement_great_classics__part_1,
        },
        new Session
        {
            // One level only: its second and third titles are empty and its prices never shown.
            id = 5, name = "GREAT CLASSICS", subname = "Part 2 : ALWAYS HIGHER", nb_niveaux = 1, unlock_nb_sucettes = 22,
            nameLevels = new[] { "NOTHING'S STRAIGHT", "", "" },
            unlock_nb_coins = new[] { 0, 400, 450 },
            GPGSId = GPGSIds.achievement_great_classics__part_2,
        },
    };
}
