/*
 * Turns a settings file into one read-only string field per game-service identifier, with the
 * field's own name as the key in the file. When the type is initialised, ConstantNames lists the
 * fields by reflection, GPGSIdsSettings.Load checks the file against that list, and each field
 * then takes its value from the resulting dictionary. Code that knows the name at compile time
 * reads the field; code that builds a name at run time, such as Events.DoNamedEventPost, goes
 * through ByName. Both read the same dictionary, so they agree.
 */
using System.Reflection;

namespace Rollimo;

/// <summary>
/// The identifiers the game services issued for this game, by the names the code uses. The values
/// are build settings, read once from Content/Settings/gpgs-ids.json beside the program; a build
/// whose file lacks one of them stops at start-up with a message naming what is missing.
/// </summary>
public static class GPGSIds
{
    /// <summary>
    /// Relative to the program's base directory, not the current directory, so the place the game
    /// is launched from does not matter. Being a const, it is not taken for an identifier by
    /// ConstantNames.
    /// </summary>
    public const string SettingsFile = "Content/Settings/gpgs-ids.json";

    // Declared first: the fields below are initialised in order and read from it.
    private static readonly IReadOnlyDictionary<string, string> Values =
        GPGSIdsSettings.Load(Path.Combine(AppContext.BaseDirectory, SettingsFile), ConstantNames());

    /// <summary>
    /// Declaring a field here is enough to make its entry required in the settings file; renaming
    /// one means renaming its key there too. The achievement_ prefix also matters:
    /// GameServicesAccess declares each name that starts with it as an achievement of three steps.
    /// </summary>
    public static readonly string achievement_construction_games__part_1 = Id(nameof(achievement_construction_games__part_1));
    public static readonly string achievement_construction_games__part_2 = Id(nameof(achievement_construction_games__part_2));
    public static readonly string achievement_construction_games__part_3 = Id(nameof(achievement_construction_games__part_3));
    public static readonly string achievement_great_classics__part_1 = Id(nameof(achievement_great_classics__part_1));
    public static readonly string achievement_great_classics__part_2 = Id(nameof(achievement_great_classics__part_2));
    /// <summary>
    /// Names from here to the leaderboard are event counters. Keys are compared letter by letter,
    /// so the spellings must stay exactly as in the settings file, even where they look irregular.
    /// </summary>
    public static readonly string event_bouton_noter_ok = Id(nameof(event_bouton_noter_ok));
    public static readonly string event_bouton_noter_plus_tard = Id(nameof(event_bouton_noter_plus_tard));
    public static readonly string event_clics_sur_la_notif = Id(nameof(event_clics_sur_la_notif));
    public static readonly string event_coins_earned = Id(nameof(event_coins_earned));
    /// <summary>
    /// Numbering starts at session 2; a name built for session 1 has no entry and gives null from
    /// ByName.
    /// </summary>
    public static readonly string event_dverrouillage_session_2 = Id(nameof(event_dverrouillage_session_2));
    public static readonly string event_dverrouillage_session_3 = Id(nameof(event_dverrouillage_session_3));
    public static readonly string event_dverrouillage_session_4 = Id(nameof(event_dverrouillage_session_4));
    public static readonly string event_dverrouillage_session_5 = Id(nameof(event_dverrouillage_session_5));
    public static readonly string event_entres_dans_le_crazy_wall = Id(nameof(event_entres_dans_le_crazy_wall));
    public static readonly string event_entres_dans_le_skin_shop = Id(nameof(event_entres_dans_le_skin_shop));
    public static readonly string event_jump_checkpoint = Id(nameof(event_jump_checkpoint));
    /// <summary>
    /// Counted by GPGSAutenticate after a successful silent sign-in, and not again when its scene
    /// starts with the player already signed in.
    /// </summary>
    public static readonly string event_lancements_du_jeu = Id(nameof(event_lancements_du_jeu));
    /// <summary>
    /// The number and its suffix are both part of the name (1ere, 2eme, 5eme, 10eme), so code
    /// building such a name must supply the matching suffix.
    /// </summary>
    public static readonly string event_lancements_du_jeu_1ere_fois = Id(nameof(event_lancements_du_jeu_1ere_fois));
    public static readonly string event_lancements_du_jeu_2eme_fois = Id(nameof(event_lancements_du_jeu_2eme_fois));
    public static readonly string event_lancements_du_jeu_5eme_fois = Id(nameof(event_lancements_du_jeu_5eme_fois));
    public static readonly string event_lancements_du_jeu_10eme_fois = Id(nameof(event_lancements_du_jeu_10eme_fois));
    public static readonly string event_lancers_dans_le_crazy_wall = Id(nameof(event_lancers_dans_le_crazy_wall));
    /// <summary>
    /// The first digit is the session and the second the level: session 2, level 3 gives
    /// "event_level_" + 2 + 3, which is event_level_23. The digits are joined without a separator,
    /// so the scheme stays unambiguous only while both numbers have one digit.
    /// </summary>
    public static readonly string event_level_11 = Id(nameof(event_level_11));
    public static readonly string event_level_12 = Id(nameof(event_level_12));
    public static readonly string event_level_13 = Id(nameof(event_level_13));
    public static readonly string event_level_21 = Id(nameof(event_level_21));
    public static readonly string event_level_22 = Id(nameof(event_level_22));
    public static readonly string event_level_23 = Id(nameof(event_level_23));
    public static readonly string event_level_31 = Id(nameof(event_level_31));
    public static readonly string event_level_32 = Id(nameof(event_level_32));
    public static readonly string event_level_33 = Id(nameof(event_level_33));
    public static readonly string event_level_41 = Id(nameof(event_level_41));
    public static readonly string event_level_42 = Id(nameof(event_level_42));
    public static readonly string event_level_43 = Id(nameof(event_level_43));
    /// <summary>
    /// Session 5 has this single level entry; a name such as event_level_52 is unknown and posts
    /// nothing.
    /// </summary>
    public static readonly string event_level_51 = Id(nameof(event_level_51));
    public static readonly string event_lollipops_earned = Id(nameof(event_lollipops_earned));
    public static readonly string event_reprise_progression_niveau = Id(nameof(event_reprise_progression_niveau));
    /// <summary>
    /// Looked up as "event_skin_" + id, without zero padding: id 7 gives event_skin_7, and
    /// event_skin_07 would not be found. A skin added beyond 46 posts nothing until it has both a
    /// field here and an entry in the settings file.
    /// </summary>
    public static readonly string event_skin_2 = Id(nameof(event_skin_2));
    public static readonly string event_skin_3 = Id(nameof(event_skin_3));
    public static readonly string event_skin_4 = Id(nameof(event_skin_4));
    public static readonly string event_skin_5 = Id(nameof(event_skin_5));
    public static readonly string event_skin_6 = Id(nameof(event_skin_6));
    public static readonly string event_skin_7 = Id(nameof(event_skin_7));
    public static readonly string event_skin_8 = Id(nameof(event_skin_8));
    public static readonly string event_skin_9 = Id(nameof(event_skin_9));
    public static readonly string event_skin_10 = Id(nameof(event_skin_10));
    public static readonly string event_skin_11 = Id(nameof(event_skin_11));
    public static readonly string event_skin_12 = Id(nameof(event_skin_12));
    public static readonly string event_skin_13 = Id(nameof(event_skin_13));
    public static readonly string event_skin_14 = Id(nameof(event_skin_14));
    public static readonly string event_skin_15 = Id(nameof(event_skin_15));
    public static readonly string event_skin_16 = Id(nameof(event_skin_16));
    public static readonly string event_skin_17 = Id(nameof(event_skin_17));
    public static readonly string event_skin_18 = Id(nameof(event_skin_18));
    public static readonly string event_skin_19 = Id(nameof(event_skin_19));
    public static readonly string event_skin_20 = Id(nameof(event_skin_20));
    public static readonly string event_skin_21 = Id(nameof(event_skin_21));
    public static readonly string event_skin_22 = Id(nameof(event_skin_22));
    public static readonly string event_skin_23 = Id(nameof(event_skin_23));
    public static readonly string event_skin_24 = Id(nameof(event_skin_24));
    public static readonly string event_skin_25 = Id(nameof(event_skin_25));
    public static readonly string event_skin_26 = Id(nameof(event_skin_26));
    public static readonly string event_skin_27 = Id(nameof(event_skin_27));
    public static readonly string event_skin_28 = Id(nameof(event_skin_28));
    public static readonly string event_skin_29 = Id(nameof(event_skin_29));
    public static readonly string event_skin_30 = Id(nameof(event_skin_30));
    public static readonly string event_skin_31 = Id(nameof(event_skin_31));
    public static readonly string event_skin_32 = Id(nameof(event_skin_32));
    public static readonly string event_skin_33 = Id(nameof(event_skin_33));
    public static readonly string event_skin_34 = Id(nameof(event_skin_34));
    public static readonly string event_skin_35 = Id(nameof(event_skin_35));
    public static readonly string event_skin_36 = Id(nameof(event_skin_36));
    public static readonly string event_skin_37 = Id(nameof(event_skin_37));
    public static readonly string event_skin_38 = Id(nameof(event_skin_38));
    public static readonly string event_skin_39 = Id(nameof(event_skin_39));
    public static readonly string event_skin_40 = Id(nameof(event_skin_40));
    public static readonly string event_skin_41 = Id(nameof(event_skin_41));
    public static readonly string event_skin_42 = Id(nameof(event_skin_42));
    public static readonly string event_skin_43 = Id(nameof(event_skin_43));
    public static readonly string event_skin_44 = Id(nameof(event_skin_44));
    public static readonly string event_skin_45 = Id(nameof(event_skin_45));
    public static readonly string event_skin_46 = Id(nameof(event_skin_46));
    /// <summary>
    /// Unlike the skins, these numbers are padded to two digits: event_tuto_checkpoint_1 is not a
    /// known name.
    /// </summary>
    public static readonly string event_tuto_checkpoint_01 = Id(nameof(event_tuto_checkpoint_01));
    public static readonly string event_tuto_checkpoint_02 = Id(nameof(event_tuto_checkpoint_02));
    public static readonly string event_tuto_checkpoint_03 = Id(nameof(event_tuto_checkpoint_03));
    public static readonly string event_tuto_checkpoint_04 = Id(nameof(event_tuto_checkpoint_04));
    public static readonly string event_tuto_checkpoint_05 = Id(nameof(event_tuto_checkpoint_05));
    public static readonly string event_tuto_checkpoint_06 = Id(nameof(event_tuto_checkpoint_06));
    /// <summary>
    /// The numbering jumps from 06 to 11, so the names cannot be produced by counting straight
    /// through; 07 to 10 give null.
    /// </summary>
    public static readonly string event_tuto_checkpoint_11 = Id(nameof(event_tuto_checkpoint_11));
    public static readonly string event_tuto_checkpoint_12 = Id(nameof(event_tuto_checkpoint_12));
    public static readonly string event_tuto_checkpoint_13 = Id(nameof(event_tuto_checkpoint_13));
    public static readonly string event_tuto_start = Id(nameof(event_tuto_start));
    public static readonly string event_utilisation_bonus_vie = Id(nameof(event_utilisation_bonus_vie));
    public static readonly string event_visionnages_autopromo = Id(nameof(event_visionnages_autopromo));
    public static readonly string event_visionnages_pub_bonus_x3 = Id(nameof(event_visionnages_pub_bonus_x3));
    public static readonly string event_visionnages_pub_jump_checkpoint = Id(nameof(event_visionnages_pub_jump_checkpoint));
    public static readonly string event_visionnages_pub_lancs_wall = Id(nameof(event_visionnages_pub_lancs_wall));
    public static readonly string event_visionnages_pub_reprendre_progression = Id(nameof(event_visionnages_pub_reprendre_progression));
    public static readonly string event_visionnages_pub_vies = Id(nameof(event_visionnages_pub_vies));
    public static readonly string event_visionnages_pub_wall_conserve_cadeaux = Id(nameof(event_visionnages_pub_wall_conserve_cadeaux));
    /// <summary>
    /// The one leaderboard, passed by GPGSButtons when it opens the services' leaderboard screen.
    /// </summary>
    public static readonly string leaderboard_piggy_bank_record = Id(nameof(leaderboard_piggy_bank_record));

    /// <summary>
    /// The identifier of the constant with this name ("event_skin_" + id ...), or null when no
    /// constant has it. An empty result means the build leaves that counter unconfigured.
    /// </summary>
    public static string ByName(string constantName) =>
        constantName != null && Values.TryGetValue(constantName, out string id) ? id : null;

    /// <summary>Every constant name, in declaration order.</summary>
    public static IReadOnlyList<string> ConstantNames()
    {
        // Runs while the type is still being initialised, before the string fields have their
        // values. That works because it reads only the names of the fields, never their contents.
        var names = new List<string>();
        // Three tests pick out the identifiers: public leaves out Values, the string type leaves
        // out anything else added later, and IsInitOnly leaves out SettingsFile, since a const is
        // not init-only. A new identifier must therefore be public static readonly string, or its
        // entry is never checked.
        foreach (var field in typeof(GPGSIds).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.FieldType == typeof(string) && field.IsInitOnly) names.Add(field.Name);
        return names;
    }

    /// <summary>
    /// The indexer throws on an unknown name, but Load has already confirmed an entry for each name
    /// ConstantNames returned. A field that ConstantNames skips would fail here, and an exception
    /// during initialisation leaves the whole type unusable until the program restarts.
    /// </summary>
    private static string Id(string constantName) => Values[constantName];
}
