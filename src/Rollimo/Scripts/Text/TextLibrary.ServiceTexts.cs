/*
 * Fills the text table with the wording for game services, lives, prizes, settings, the checkpoint
 * jump and the rating prompt. EnsureBuilt runs it third, after the menu and tip texts, and each
 * Add stores the five translations in capitals. The ids are bare numbers with no constants, so
 * callers have to use the same numbers to reach an entry through Find, GetText or Text.
 */
namespace Rollimo;

public partial class TextLibrary
{
    // The game-services panel, the life offer, the wall's prizes, the settings and the rating prompt.
    private void AddServiceTexts()
    {
        // Renumbering an entry raises no compile error: a caller still asking for 82 would get
        // null from GetText, or its own fallback from Text. The five strings go by position, in
        // the order French, English, Spanish, German, Italian, so swapping two would silently show
        // the wrong language.
        Add(82, "échec de la connexion", "failed to connect", "error de conexión", "Verbindung fehlgeschlagen", "connessione non riuscita");
        // The name is the same in each language but still has to be given five times, because Add
        // calls ToUpperInvariant on every argument and a null would throw while the library is
        // being constructed.
        Add(83, "Google play games", "Google play games", "Google play games", "Google play games", "Google play games");
        Add(84, "succès", "achievements", "logros", "Erfolge", "obiettivi");
        Add(85, "classement", "leaderboard", "clasificación", "Bestenliste", "classifica");
        Add(86, "sauvegarder la progression", "save progress", "guardar el progreso", "Fortschritt speichern", "salva i progressi");
        Add(87, "charger la progression", "load progress", "cargar el progreso", "Fortschritt laden", "carica i progressi");
        Add(88, "connexion", "connection", "conexión", "Verbindung", "connessione");
        Add(89, "déconnexion", "disconnect", "desconectar", "trennen", "disconnetti");
        // Holds the noun for a connection, while 89 is the act of disconnecting; in Spanish, for
        // example, CONEXIÓN stands against DESCONECTAR.
        Add(90, "ta progression est sauvegardée dans le cloud !", "your progress is saved in the cloud!",
            "¡tu progreso está guardado en la nube!", "dein Fortschritt ist in der Cloud gespeichert!", "i tuoi progressi sono salvati nel cloud!");
        // Together with 90, 92 and 93 this words the outcomes of cloud saving and loading: 90
        // saved, 91 loaded, 92 no backup on the account, 93 saving not possible.
        Add(91, "ta progression est chargée !", "your progress is loaded!", "¡tu progreso se ha cargado!",
            "dein Fortschritt wurde geladen!", "i tuoi progressi sono stati caricati!");
        Add(92, "aucune sauvegarde trouvée sur ce compte", "no backup was found on this account",
            "no se encontró ninguna copia de seguridad en esta cuenta", "auf diesem Konto wurde keine Sicherung gefunden",
            "nessun salvataggio trovato su questo account");
        Add(93, "impossible de sauvegarder ta progression sur ce compte", "unable to save your progress on this account",
            "no se puede guardar tu progreso en esta cuenta", "dein Fortschritt kann auf diesem Konto nicht gespeichert werden",
            "impossibile salvare i tuoi progressi su questo account");
        // The 5 is typed into the sentence, not formatted in, so a different number of lives means
        // editing all five strings here and in 95.
        Add(94, "veux-tu retrouver tes 5 vies ?", "Do you want to rediscover all your 5 lives?", "¿quieres recuperar tus 5 vidas?",
            "willst du alle deine 5 Leben zurückbekommen?", "vuoi riavere tutte le tue 5 vite?");
        // Variant of 94 for a player who has already got one life back; both the one and the 5 are
        // part of the wording.
        Add(95,
            "tu as déjà récupéré une vie, mais maintenant tu peux avoir tes 5 vies !",
            "You've already reclaimed one life, but now you can have your 5 lives!",
            "ya recuperaste una vida, ¡pero ahora puedes tener tus 5 vidas!",
            "du hast schon ein Leben zurückgeholt, aber jetzt kannst du alle 5 Leben haben!",
            "hai già recuperato una vita, ma ora puoi avere tutte e 5 le tue vite!");
        Add(96, "lots à gagner dans le crazy wall", "Prizes to be won in the crazy wall", "premios por ganar en el crazy wall",
            "Preise zu gewinnen in der crazy wall", "premi da vincere nel crazy wall");
        Add(97, "à gagner", "to be won", "por ganar", "zu gewinnen", "da vincere");

        // The ids jump from 97 to 101 within this method. That is harmless, because Find compares
        // the id of each entry and does not use its position in the list.
        Add(101, "fréquence d'images cible", "Target framerate", "tasa de fotogramas objetivo", "Ziel-Bildrate", "frame rate desiderato");
        Add(102, "musique de fond", "Background music", "música de fondo", "Hintergrundmusik", "musica di sottofondo");
        Add(103, "réinitialiser la progression", "Reset progress", "reiniciar el progreso", "Fortschritt zurücksetzen", "azzera i progressi");
        Add(104, "es-tu sûr de vouloir réinitialiser le jeu ?", "Are you sure you want to reset the game?",
            "¿seguro que quieres reiniciar el juego?", "willst du das Spiel wirklich zurücksetzen?", "sei sicuro di voler azzerare il gioco?");
        // Spells out what the question in 104 would cost the player: purchases, earnings and level
        // progress. Keep the list in step with what a reset really erases.
        Add(105,
            "tu perdras tous tes achats, tes gains et ta progression dans les niveaux.",
            "You will lose all your purchases, earnings, and progress in levels.",
            "perderás todas tus compras, tus ganancias y tu progreso en los niveles.",
            "du verlierst alle deine Käufe, Gewinne und deinen Fortschritt in den Levels.",
            "perderai tutti i tuoi acquisti, le tue vincite e i progressi nei livelli.");
        Add(106, "réinitialiser", "Reset", "reiniciar", "zurücksetzen", "azzera");
        // Worded as something already done, so it only makes sense once the reset has happened.
        Add(107, "le jeu a été réinitialisé", "The game has been reset", "el juego se ha reiniciado", "das Spiel wurde zurückgesetzt",
            "il gioco è stato azzerato");
        Add(108, "sauter au checkpoint suivant", "jump to the next checkpoint", "saltar al siguiente punto de control",
            "zum nächsten Checkpoint springen", "salta al checkpoint successivo");
        // The text points at a button in the top right corner, so moving that button means
        // changing all five strings. The doubled line break leaves an empty line before the
        // advice; upper-casing does not touch it.
        Add(109,
            "si un passage est trop compliqué, utilise le bouton en haut à droite de l'écran pour passer au checkpoint suivant.\n\nutilise ce bouton avec modération, car il te fera manquer beaucoup de bonbons et de pièces.",
            "If a passage is too complicated, use the button in the top right corner of the screen to skip to the next checkpoint.\n\nUse this button sparingly, as it will cause you to miss out on many candies and coins.",
            "si un tramo es demasiado complicado, usa el botón de la esquina superior derecha de la pantalla para saltar al siguiente punto de control.\n\nusa este botón con moderación, ya que te hará perder muchos caramelos y monedas.",
            "wenn eine Stelle zu schwierig ist, benutze den Button oben rechts auf dem Bildschirm, um zum nächsten Checkpoint zu springen.\n\nbenutze diesen Button sparsam, denn so verpasst du viele Bonbons und Münzen.",
            "se un passaggio è troppo complicato, usa il pulsante nell'angolo in alto a destra dello schermo per saltare al checkpoint successivo.\n\nusa questo pulsante con moderazione, perché ti farà perdere molte caramelle e monete.");
        // Broken over two lines by the text itself, whereas ComingSoonText (215) says much the
        // same on one line.
        Add(110, "bientôt\ndisponible", "Available\nsoon", "disponible\npronto", "bald\nverfügbar", "disponibile\na breve");
        Add(111, "chemin secondaire", "Secondary path", "camino secundario", "Nebenweg", "percorso secondario");
        Add(112, "Tu aimes Rollimo ?", "Do you like Rollimo?", "¿Te gusta Rollimo?", "Magst du Rollimo?", "Ti piace Rollimo?");
        // The store is named inside each translation, so a build offered elsewhere would need
        // other words.
        Add(113,
            "Soutiens-nous en prenant quelques secondes pour noter le jeu dans le play store !",
            "Support us by taking a few seconds to rate the game on the Play Store!",
            "¡Apóyanos tomándote unos segundos para calificar el juego en la Play Store!",
            "Unterstütze uns, indem du dir ein paar Sekunden Zeit nimmst, um das Spiel im Play Store zu bewerten!",
            "Supportaci prendendoti qualche secondo per valutare il gioco nel Play Store!");
        // Mixed capitals in the source make no difference: "Non" is stored as NON and "nein" as
        // NEIN.
        Add(114, "Non", "No", "no", "nein", "no");
        Add(115, "oui", "yes", "SI", "ja", "SI");
        // Speaks of a skin in every language; NotEnoughCoinsText (205) is the shorter wording that
        // fits any purchase.
        Add(116, "tu n'as pas assez de pièces pour ce skin", "you don't have enough coins for this skin",
            "no tienes suficientes monedas para este skin", "du hast nicht genug Münzen für diesen Skin", "non hai abbastanza monete per questa skin");
    }
}
