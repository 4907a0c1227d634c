/*
 * Adds the wording of the route map and of practice runs to the shared text table, under the ids
 * 320 to 331. EnsureBuilt calls the method last, and each Add puts one upper-cased entry in Texts.
 * Callers pass the constants to Text, GetText or Find, so a constant without its entry here gives
 * the fallback or null.
 */
namespace Rollimo;

public partial class TextLibrary
{
    // The route map of the pause panel and practice from a checkpoint.
    public const int RouteMapText = 320, PracticeText = 321, RouteMapHintText = 322, ReachedText = 323, NotReachedText = 324,
        CandiesLeftText = 325, BallHereText = 326, PracticeFinishText = 327, RouteStartText = 328, RouteFinishText = 329,
        MainRouteText = 330, SideRouteText = 331;

    /// <summary>
    /// Find returns the first match, so an id already used by an earlier group would hide the entry
    /// added here.
    /// </summary>
    private void AddPracticeTexts()
    {
        Add(RouteMapText, "plan du parcours", "route map", "mapa del recorrido", "Streckenplan", "mappa del percorso");
        Add(PracticeText, "entraînement", "practice", "práctica", "Training", "allenamento");
        // The French uses the typographic apostrophe, which upper-casing leaves alone, so the font
        // that draws this text needs that character.
        Add(RouteMapHintText, "touche un point de passage atteint pour t’entraîner depuis là",
            "tap a reached checkpoint to practise from there",
            "toca un punto de control alcanzado para practicar desde allí",
            "tippe auf einen erreichten Kontrollpunkt, um von dort zu trainieren",
            "tocca un checkpoint raggiunto per allenarti da lì");
        Add(ReachedText, "atteint", "reached", "alcanzado", "erreicht", "raggiunto");
        Add(NotReachedText, "pas encore", "not yet", "todavía no", "noch nicht", "non ancora");
        Add(CandiesLeftText, "bonbons à prendre", "candies to take", "caramelos por coger", "Bonbons übrig", "caramelle da prendere");
        Add(BallHereText, "ta balle", "your ball", "tu bola", "dein Ball", "la tua palla");
        // The words promise that a practice run saves nothing, so they must change if practice
        // ever starts to record something.
        Add(PracticeFinishText, "entraînement : rien n’est enregistré", "practice run: nothing is recorded",
            "práctica: no se guarda nada", "Training: nichts wird gespeichert", "allenamento: non viene salvato nulla");
        Add(RouteStartText, "départ", "start", "salida", "Start", "partenza");
        Add(RouteFinishText, "arrivée", "finish", "meta", "Ziel", "arrivo");
        Add(MainRouteText, "parcours principal", "main route", "ruta principal", "Hauptstrecke", "percorso principale");
        Add(SideRouteText, "parcours secondaire", "side route", "ruta secundaria", "Nebenstrecke", "percorso secondario");
    }
}
