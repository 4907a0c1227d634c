/*
 * Fills the library with the wording of the menus, dialogs and level panels, one Add call per
 * text. Each call gives the id, then French, English, Spanish, German and Italian. Languages.Pick
 * takes German before Spanish, so values cannot be copied between the two in the same order; all
 * are strings, and a swap would compile unnoticed. The ids are keys chosen by hand, so a row can
 * move freely but its number must stay with its meaning.
 */
namespace Rollimo;

public partial class TextLibrary
{
    // Menus, unlock dialogs, level panels and the finish tally.
    private void AddMenuTexts()
    {
        Add(1, "jouer", "play", "jugar", "spielen", "giocare");
        Add(2, "options", "settings", "opciones", "Optionen", "opzioni");
        // Differs from 42 only in Italian, "lasciare" here and "esci" there, so merging the two
        // would change what Italian players read.
        Add(3, "quitter", "exit", "salir", "verlassen", "lasciare");
        // The German capitals are part of the text itself; the other four languages are in lower
        // case.
        Add(4, "choisis ton niveau", "choose your level", "elige tu nivel", "WÄHLE DEIN LEVEL", "scegli il tuo livello");
        // Punctuation follows each language: French leaves a space before "!" and "?", and Spanish
        // opens with "¡" or "¿". Keep both habits when editing a row.
        Add(5,
            "tu es hors ligne ! active ta connexion internet pour regarder les pubs récompensées.",
            "you are offline! activate your internet connection to watch reward ads.",
            "¡estás sin conexión! activa tu conexión a internet para ver los anuncios con recompensa.",
            "du bist offline! aktiviere deine Internetverbindung, um Belohnungswerbung anzusehen.",
            "sei offline! attiva la connessione a internet per guardare le pubblicità con premio.");
        // Ends with the same words about rewarded ads as 5, in each language; a change of wording
        // there belongs here too.
        Add(6,
            "as-tu un bloqueur de pubs ? désactive-le et relance le jeu pour regarder les pubs récompensées.",
            "do you have an ad blocker? disable it and restart the game to watch reward ads.",
            "¿tienes un bloqueador de anuncios? desactívalo y reinicia el juego para ver los anuncios con recompensa.",
            "hast du einen Werbeblocker? deaktiviere ihn und starte das Spiel neu, um Belohnungswerbung anzusehen.",
            "hai un blocco pubblicità? disattivalo e riavvia il gioco per guardare le pubblicità con premio.");
        Add(7, "recommandé uniquement pour les appareils récents", "recommended for recent device only",
            "recomendado solo para dispositivos recientes", "nur für neuere Geräte empfohlen", "consigliato solo per dispositivi recenti");
        // Spanish and Italian use the same word here, so the repeated value is intended to be read
        // in both.
        Add(8, "anticrénelage", "anti aliasing", "antialiasing", "Kantenglättung", "antialiasing");
        Add(9, "résolution", "resolution", "resolución", "Auflösung", "risoluzione");
        Add(10, "niveau de détail", "level of detail", "nivel de detalle", "Detailstufe", "livello di dettaglio");
        // Unfinished on purpose in all five languages: each ends in "for", so what it costs has to
        // follow the text. A translation must keep that word last.
        Add(11, "termine le précédent ou débloque pour", "finish previous or unlock for",
            "termina el anterior o desbloquea por", "beende das vorherige oder schalte frei für", "completa il precedente o sblocca per");
        // One line break per language, giving two short lines; a translation without it would be a
        // single, wider line.
        Add(12, "bientôt\ndisponible", "coming\nsoon", "disponible\nproximamente", "Bald\nerhältlich", "disponibile\na breve");
        // German is spelled with "ss" rather than "ß" here ("regelmässig"), as in 16
        // ("abschliessen").
        Add(13, "mets le jeu à jour régulièrement", "update the game regularly", "actualiza el juego con regularidad",
            "aktualisiere das Spiel regelmässig", "aggiorna il gioco regolarmente");
        Add(14, "annuler", "cancel", "cancelar", "abbrechen", "annulla");
        Add(15, "veux-tu débloquer ce niveau maintenant ?", "do you want to unlock this level now?",
            "¿quieres desbloquear este nivel ahora?", "willst du dieses Level jetzt freischalten?", "vuoi sbloccare questo livello adesso?");
        // Reads on from the question in 15: it opens with "otherwise" in each language and makes
        // little sense alone.
        Add(16,
            "sinon, tu peux terminer le niveau précédent pour ne dépenser aucune pièce.",
            "otherwise you can complete the previous level to not use any coins.",
            "si no, puedes completar el nivel anterior para no gastar monedas.",
            "ansonsten kannst du das vorherige Level abschliessen, um keine Münzen auszugeben.",
            "altrimenti puoi completare il livello precedente per non usare monete.");
        // French and English use the curved apostrophe here, while other rows such as 23 and 31
        // use the straight one. A search for one form misses the other, and a font needs both.
        Add(17, "nous sommes ravis de te voir aujourd’hui !", "we’re happy to see you today!", "¡nos alegra verte hoy!",
            "wir freuen uns, dich heute zu sehen!", "siamo felici di vederti oggi!");
        // The name "crazy wall" stays in English in all five languages, here and in 20 and 22. Its
        // quotes belong to the displayed text, hence the backslashes.
        Add(18,
            "reviens chaque jour pour recevoir tes lancers gratuits dans le \"crazy wall\".",
            "come back every day to receive your free \"crazy wall\" attempts.",
            "vuelve cada día para recibir tus intentos gratis en el \"crazy wall\".",
            "komm jeden Tag zurück, um deine kostenlosen Versuche in der \"crazy wall\" zu erhalten.",
            "torna ogni giorno per ricevere i tuoi tentativi gratuiti nel \"crazy wall\".");
        Add(19, "félicitations !", "congratulations!", "¡felicidades!", "Glückwunsch!", "congratulazioni!");
        // Follows the congratulation in 19 and gives a new session as the reason; 22 has the same
        // build for a finished level, so the two should be edited together.
        Add(20,
            "fête cette nouvelle session avec des lancers dans le \"crazy wall\".",
            "celebrate this new session with \"crazy wall\" attempts.",
            "celebra esta nueva sesión con intentos en el \"crazy wall\".",
            "feiere diese neue Sitzung mit Versuchen in der \"crazy wall\".",
            "festeggia questa nuova sessione con tentativi nel \"crazy wall\".");
        // Carries an exclamation mark, unlike the bare word in 45; Italian even uses another word,
        // "fantastico!" against "grande".
        Add(21, "génial !", "great!", "¡genial!", "super!", "fantastico!");
        Add(22,
            "fête ce niveau terminé avec des lancers dans le \"crazy wall\".",
            "celebrate this finished level with \"crazy wall\" attempts.",
            "celebra este nivel completado con intentos en el \"crazy wall\".",
            "feiere dieses abgeschlossene Level mit Versuchen in der \"crazy wall\".",
            "festeggia questo livello completato con tentativi nel \"crazy wall\".");
        Add(23, "as-tu besoin d'une sucette de plus ?", "do you need an extra lollipop?", "¿necesitas una piruleta extra?",
            "brauchst du einen zusätzlichen Lolli?", "ti serve un lecca-lecca in più?");
        Add(24, "continuer", "continue", "continuar", "weiter", "continua");
        Add(25, "veux-tu tripler les pièces récoltées ?", "do you want to triple your collected coins?",
            "¿quieres triplicar las monedas recogidas?", "willst du deine gesammelten Münzen verdreifachen?", "vuoi triplicare le monete raccolte?");
        // A refusal that fits offers such as the tripled coins in 25; 14 is the neutral "cancel".
        Add(26, "non merci", "no thanks", "no, gracias", "nein danke", "no grazie");
        Add(27, "quitter le niveau", "leave level", "salir del nivel", "Level verlassen", "esci dal livello");
        // One of three wordings for starting over: this one names the level, 38 is broken over
        // three lines, and 41 is a single word.
        Add(28, "recommencer le niveau", "restart level", "reiniciar el nivel", "Level neu starten", "ricomincia il livello");
        // The English "lifegift" is "bonus de vie", "bonus de vida", "Lebensgeschenk" and "bonus
        // vita" elsewhere; 34, 36 and 37 keep to these terms.
        Add(29, "utiliser un bonus de vie", "use lifegift", "usar un bonus de vida", "Lebensgeschenk benutzen", "usa un bonus vita");
        Add(30, "tu as utilisé ta dernière vie !", "you used your last life!", "¡has usado tu última vida!",
            "du hast dein letztes Leben verbraucht!", "hai usato la tua ultima vita!");
        // A question that relies on 30 having said that the last life is gone.
        Add(31, "veux-tu réapparaître au dernier checkpoint ?", "do you want to respawn at the last checkpoint?",
            "¿quieres reaparecer en el último punto de control?", "willst du am letzten Checkpoint wieder einsteigen?",
            "vuoi ripartire dall'ultimo checkpoint?");
        Add(32, "veux-tu sauter au checkpoint suivant ?", "do you want to jump to the next checkpoint?",
            "¿quieres saltar al siguiente punto de control?", "willst du zum nächsten Checkpoint springen?",
            "vuoi saltare al checkpoint successivo?");
        // The warning that goes with 32: jumping ahead means missing the candies and coins on the
        // way.
        Add(33, "attention, tu vas manquer beaucoup de bonbons et de pièces.", "be careful, you will miss many candies and coins.",
            "cuidado, te perderás muchos caramelos y monedas.", "Vorsicht, du verpasst dabei viele Bonbons und Münzen.",
            "attenzione, perderai molte caramelle e monete.");
        Add(34, "tu n'as aucun bonus de vie !", "you don't have any lifegifts!", "¡no tienes ningún bonus de vida!",
            "du hast keine Lebensgeschenke!", "non hai nessun bonus vita!");
        // The numbering passes from 34 to 36. As ids are keys and not positions, the gap shifts no
        // other text.
        Add(36, "tes bonus de vie", "your lifegifts", "tus bonus de vida", "deine Lebensgeschenke", "i tuoi bonus vita");
        Add(37, "choisis le bonus de vie à utiliser pour réapparaître.", "select the lifegift you want to use for respawn.",
            "elige el bonus de vida que quieres usar para reaparecer.",
            "wähle das Lebensgeschenk, das du zum Wiedereinsteigen benutzen willst.", "scegli il bonus vita da usare per ripartire.");
        // Two line breaks in each language make three lines. The words are grouped to keep each
        // line short, so Spanish holds "desde el" together.
        Add(38, "recommencer\nau\ndébut", "restart\nat the\nbeginning", "reiniciar\ndesde el\nprincipio", "von\nvorne\nbeginnen",
            "ricomincia\nda\ncapo");
        Add(39, "reprendre ta progression", "resume your progress", "retomar tu progreso", "Fortschritt fortsetzen",
            "riprendi i tuoi progressi");
        // Asks about the progress named in 39, whereas 31 is about a lost life and a checkpoint.
        Add(40, "veux-tu reprendre le niveau là où tu t'étais arrêté ?", "do you want to resume the level where you left off?",
            "¿quieres retomar el nivel donde lo dejaste?", "willst du das Level dort fortsetzen, wo du aufgehört hast?",
            "vuoi riprendere il livello da dove eri rimasto?");
        Add(41, "recommencer", "restart", "reiniciar", "neu starten", "ricomincia");
        // A single word for skipping; the longer question about jumping to a checkpoint is 32.
        Add(42, "quitter", "exit", "salir", "verlassen", "esci");
        Add(43, "passer", "skip", "saltar", "überspringen", "salta");
        // From here to 47 come bare words of praise, without capitals or exclamation marks in any
        // language.
        Add(44, "terminé", "finished", "completado", "geschafft", "completato");
        Add(45, "génial", "great", "genial", "super", "grande");
        Add(46, "joli", "nice", "bien", "schön", "bello");
        Add(47, "incroyable", "amazing", "increíble", "fantastisch", "incredibile");
        // Ends in three separate full stops in each language, not in the single ellipsis
        // character.
        Add(48, "chargement...", "loading...", "cargando...", "lädt...", "caricamento...");
    }
}
