/*
 * Fills the text table with the longer prose of the game: loading tips (49 to 55), wall and skin
 * shop texts (56 to 63) and tutorial windows (64 to 79). EnsureBuilt calls it second, right after
 * the menu texts, and each Add stores one entry with its five translations in capitals. Readers
 * look entries up by these bare numbers, so the numbers must stay matched with the callers. Many
 * sentences state game rules, amounts or screen positions as plain words, which have to be edited
 * by hand when the game changes.
 */
namespace Rollimo;

public partial class TextLibrary
{
    // Loading tips, the wall, the skins shop and the tutorial windows.
    private void AddTipTexts()
    {
        // The German is typed in capitals and the others are not, yet they end up alike because
        // Add upper-cases every string. The escaped quotes and the line break pass through
        // unchanged, so the player sees the break where it is written here.
        Add(49,
            "n'oublie pas que tu peux tenter ta chance dans le \"crazy wall\" pour gagner des pièces et bien d'autres cadeaux !\ndisponible dans le menu principal.",
            "remember, you can try your luck on the crazy wall to win coins and many other gifts!\navailable in the main menu.",
            "¡recuerda que puedes probar suerte en el \"crazy wall\" para ganar monedas y muchos otros regalos!\ndisponible en el menú principal.",
            "VERGISS NICHT, DASS DU DEIN GLÜCK IN DER \"CRAZY WALL\" VERSUCHEN KANNST, UM MÜNZEN UND VIELE ANDERE GESCHENKE ZU GEWINNEN!\nVERFÜGBAR IM HAUPTMENÜ.",
            "ricorda, puoi tentare la fortuna nel \"crazy wall\" per vincere monete e tanti altri regali!\ndisponibile nel menu principale.");
        // Says the skin shop is reached from the main menu, as 49 does for the wall; moving either
        // entry point makes its tip wrong in all five languages.
        Add(50,
            "es-tu allé visiter le \"skin shop\" ? va vite t'offrir d'incroyables styles de billes !\ndisponible dans le menu principal.",
            "have you checked out the skin shop? quick, go pick incredible styles of balls!\navailable in the main menu.",
            "¿visitastes el \"skin shop\"? ¡corre para conseguir variadas e increibles canicas!\ndisponible en el menú principal.",
            "HAST DU SCHON DEN \"SKIN SHOP\" BESUCHT? WIRD DICH SCHNELL MIT UNGLAUBLICHEN KUGELSTILEN VERSORGEN!\nVERFÜGBAR IM HAUPTMENÜ.",
            "hai visitato lo \"skin shop\"? dai rapidamente stili di palline incredibili!\ndisponibile nel menu principale.");
        // States two ways to unlock the next level, finishing the current one or paying coins, so
        // it depends on both rules staying in the game.
        Add(51,
            "N'oublie pas que tu dois terminer le niveau pour déverrouiller le suivant.\nSi tu es bloqué, tu peux également utiliser tes pièces pour le déverrouiller.",
            "remember, you have to finish the level to unlock the next one.\nif you're stuck, you can also use coins to unlock it.",
            "No olvides que tienes que completar el nivel para desbloquear el siguiente.\nSi te quedas atascado, también puedes usar tus monedas para desbloquearlo.",
            "VERGISS NICHT, DASS DU DAS LEVEL BEENDEN MUSST, UM DAS NÄCHSTE FREIZUSCHALTEN.\nWENN DU NICHT WEITERKOMMST, KANNST DU AUCH DEINE MÜNZEN BENUTZEN, UM ES FREIZUSCHALTEN.",
            "Non dimenticare che devi completare il livello per sbloccare quello successivo.\nSe rimani bloccato, puoi anche usare le tue monete per sbloccarlo.");
        // Tells players that coins come back when a finished level is replayed; a change to that
        // rule has to be carried into this tip.
        Add(52,
            "super astuce : recommence un niveau que tu as déjà terminé pour récolter de nouveau les pièces.\nelles réapparaissent !",
            "cool trick: replay a level you've already completed to collect the coins again.\nthey reappear!",
            "truco genial: vuelve a jugar un nivel que ya hayas completado para recoger las monedas de nuevo.\n¡reaparecen!",
            "SUPERTIPP: BEGINNE EINEN LEVEL, DEN DU BEREITS ABGESCHLOSSEN HAST, ERNEUT, UM DIE MÜNZEN WIEDER EINZUSAMMELN.\nDIESE TAUCHEN DANN WIEDER AUF!",
            "bel trucco: rigioca un livello che hai già completato per raccogliere nuovamente le monete.\nriappaiono!");
        // Gives the same rule as the tutorial text 67, that more candies mean more lollipops and
        // lollipops open sessions. Change the two together so the tip and the tutorial do not
        // contradict each other.
        Add(53,
            "N'oublie pas que plus tu récupères de bonbons dans un niveau, plus tu obtiens de sucettes à la fin.\nCelles-ci sont nécessaires pour débloquer les sessions suivantes !",
            "remember, the more candies you collect during a level, the more lollipops you get at the end.\nthose are necessary to unlock the next sessions!",
            "recuerda, cuantos más caramelos recolectes durante un nivel, más piruletas obtendrás al final.\n¡estas son necesarias para desbloquear las próximas sesiones!",
            "VERGISS NICHT: JE MEHR BONBONS DU IN EINEM LEVEL SAMMELST, DESTO MEHR LOLLIS BEKOMMST DU AM ENDE.\nDIESE SIND NOTWENDIG, UM DIE NÄCHSTEN SITZUNGEN FREIZUSCHALTEN!",
            "ricorda, più caramelle raccogli durante un livello, più lecca-lecca otterrai alla fine.\nquelli necessari per sbloccare le prossime sessioni!");
        // The daily count of 5 is written into each sentence. Nothing here reads it from the
        // wall's own settings, so a new allowance, say 3, would need five edits.
        Add(54,
            "reviens jouer tous les jours ! nous t'offrons 5 lancers gratuits dans le \"crazy wall\" par jour !",
            "come back to play every day! we offer you 5 free shots at the crazy wall per day!",
            "¡Vuelve a jugar todos los días! ¡Te ofrecemos 5 intentos gratis en el \"crazy wall\" a diario!",
            "Komm zurück, um jeden Tag zu spielen! wir schenken dir 5 kostenlose Versuche in der \"crazy wall\" pro Tag!",
            "torna a giocare ogni giorno! ti offriamo 5 tentativi gratuiti nel \"crazy wall\" al giorno!");
        // The German spells "regelmässig" with a double s, which becomes REGELMÄSSIG.
        // ToUpperInvariant maps character by character and would leave a sharp s as it is, in the
        // middle of a line of capitals.
        Add(55,
            "notre super équipe ajoutera parfois du nouveau contenu ! nouvelles sessions, nouveaux niveaux, nouveaux skins...\nn'oublie pas de mettre le jeu à jour régulièrement pour ne rien manquer !",
            "our awesome team will sometimes add more content! new sessions, new levels, new skins...\ndon't forget to update the game regularly so you don't miss out on them!",
            "¡nuestro increíble equipo añadirá contenido de vez en cuando! nuevas sesiones, nuevos niveles, nuevos skins...\n¡no olvides actualizar el juego con regularidad para no perderte nada!",
            "unser tolles Team fügt ab und zu neue Inhalte hinzu! neue Sitzungen, neue Level, neue Skins...\nvergiss nicht, das Spiel regelmässig zu aktualisieren, damit du nichts verpasst!",
            "il nostro fantastico team aggiungerà a volte nuovi contenuti! nuove sessioni, nuovi livelli, nuove skin...\nnon dimenticare di aggiornare il gioco regolarmente per non perderteli!");

        // States that there are no throws left, while 57 asks whether the player wants more; they
        // are separate entries, so each can be shown or replaced without the other.
        Add(56, "aucun lancer disponible", "no throw available", "no hay tiro disponible", "kein Wurf vorhanden", "nessun tiro disponibile");
        Add(57, "veux-tu des lancers supplémentaires ?", "do you want extra throws?", "¿Quieres más tiros?", "Willst du zusätzliche Würfe?", "Vuoi altri lanci?");
        // The second line is what sets this apart from 59: here the gifts stay the same, there
        // they are new. Both carry their own line break, so a longer translation should be split
        // by hand as well.
        Add(58, "réessayer\nmêmes cadeaux", "retry\nsame gifts", "intentar de nuevo\nmismos regalos", "wiederholen\ngleiche Geschenke", "riprovare\nstessi doni");
        Add(59, "nouveaux\ncadeaux", "new\ngifts", "nuevos\nregalos", "neue\nGeschenke", "nuovi\ndoni");

        Add(60, "achète des skins incroyables avec tes pièces", "purchase amazing skins with your coins",
            "compra skins increíbles con tus monedas", "kaufe tolle Skins mit deinen Münzen", "acquista skin fantastiche con le tue monete");
        // Asks for confirmation before a purchase; the refusal for too few coins is not in this
        // group but under 116, with the service texts.
        Add(61, "es-tu sûr de vouloir acheter ce skin ?", "Are you sure you want to buy this skin?",
            "¿seguro que quieres comprar este skin?", "willst du diesen Skin wirklich kaufen?", "sei sicuro di voler comprare questa skin?");
        Add(62, "choisir", "select", "elegir", "auswählen", "seleziona");
        Add(63, "merci !", "thanks!", "¡gracias!", "danke!", "grazie!");

        // The stray capital in the English does not show, since it is stored as THE RESPAWN
        // BUTTON. This is the title that goes with the explanation in 65.
        Add(64, "le bouton de réapparition", "the rEspawn button", "el botón de reaparición", "der Respawn-Button", "il pulsante respawn");
        // Names the upper left corner, while the jump button in 109 is placed in the top right.
        // Swapping or moving the buttons makes both texts wrong. It also tells the player that
        // respawning costs a life and goes back to the last checkpoint passed.
        Add(65,
            "si tu tombes ou si tu es bloqué, utilise le bouton de réapparition en haut à gauche de l'écran.\n\ntu réapparaîtras au dernier checkpoint franchi, mais tu perdras une vie !",
            "if you fall off or get stuck, use the respawn button in the upper left corner of the screen.\n\nyou'll respawn at the last checkpoint you passed through, but you'll lose a life!",
            "si te caes o te quedas atascado, usa el botón de reaparición en la esquina superior izquierda de la pantalla.\n\n¡reaparecerás en el último punto de control por el que pasaste, pero perderás una vida!",
            "wenn du herunterfällst oder feststeckst, benutze den Respawn-Button oben links auf dem Bildschirm.\n\ndu steigst am letzten Checkpoint, den du passiert hast, wieder ein, verlierst aber ein Leben!",
            "se cadi o rimani bloccato, usa il pulsante respawn nell'angolo in alto a sinistra dello schermo.\n\nripartirai dall'ultimo checkpoint che hai superato, ma perderai una vita!");
        Add(66, "les bonbons", "the candies", "los caramelos", "die Bonbons", "le caramelle");
        // The 100 is the number of candies asked for per level and is typed into each language. It
        // belongs with the steps of 50, 70 and 90 in the next three entries, so a level with
        // another total would need all four reviewed.
        Add(67,
            "tu dois récolter 100 bonbons par niveau.\nà la fin du niveau, plus tu en as récolté, plus tu obtiens de sucettes. elles sont très importantes pour débloquer de nouvelles sessions.",
            "you have to collect 100 candies per level.\nat the end of the level, the more you've collected, the more lollipops you get. those are very important for unlocking new sessions.",
            "tienes que recoger 100 caramelos por nivel.\nal final del nivel, cuantos más hayas recogido, más piruletas obtendrás. son muy importantes para desbloquear nuevas sesiones.",
            "du musst 100 Bonbons pro Level sammeln.\nam Ende des Levels bekommst du umso mehr Lollis, je mehr du gesammelt hast. diese sind sehr wichtig, um neue Sitzungen freizuschalten.",
            "devi raccogliere 100 caramelle per livello.\nalla fine del livello, più ne hai raccolte, più lecca-lecca ottieni. sono molto importanti per sbloccare nuove sessioni.");
        // The string stops after the equals sign on its second line, so what 50 candies are worth
        // is not part of the text and has to be displayed beside or below it. The entries for 70
        // and 90 are built the same way.
        Add(68, "50 bonbons\n=", "50 candies\n=", "50 caramelos\n=", "50 Bonbons\n=", "50 caramelle\n=");
        Add(69, "70 bonbons\n=", "70 candies\n=", "70 caramelos\n=", "70 Bonbons\n=", "70 caramelle\n=");
        Add(70, "90 bonbons\n=", "90 candies\n=", "90 caramelos\n=", "90 Bonbons\n=", "90 caramelle\n=");
        Add(71, "les pièces", "the coins", "las monedas", "die Münzen", "le monete");
        // The longest text of this group, in two paragraphs split by an empty line. It gives coins
        // two uses, skins and lollipops, and the second matches LollipopOfferText (206), which
        // states the price of 500 coins.
        Add(72,
            "de nombreuses pièces sont à ramasser dans chaque niveau. pour toutes les récolter, il faudra explorer et même sortir de la piste !\n\nà la fin du niveau, elles seront comptées et te permettront d'acheter de super nouveaux skins, ou des sucettes si tu en as besoin pour débloquer une nouvelle session...",
            "lots of coins can be picked up on each level. to collect them all, you'll have to do some exploring and even get off the track!\n\nat the end of the level, they will be counted and will allow you to purchase some really cool new skins, or lollipops if you need them to unlock a new session...",
            "en cada nivel puedes recoger muchas monedas. para conseguirlas todas, ¡tendrás que explorar e incluso salirte de la pista!\n\nal final del nivel se contarán y te permitirán comprar nuevos skins geniales, o piruletas si las necesitas para desbloquear una nueva sesión...",
            "in jedem Level kannst du viele Münzen aufsammeln. um alle zu bekommen, musst du ein wenig erkunden und sogar die Strecke verlassen!\n\nam Ende des Levels werden sie gezählt, und du kannst damit richtig coole neue Skins kaufen, oder Lollis, wenn du sie brauchst, um eine neue Sitzung freizuschalten...",
            "in ogni livello puoi raccogliere tante monete. per prenderle tutte dovrai esplorare e perfino uscire dal percorso!\n\nalla fine del livello verranno contate e ti permetteranno di acquistare nuove skin davvero belle, o lecca-lecca se ti servono per sbloccare una nuova sessione...");
        Add(73, "les checkpoints", "the checkpoints", "los puntos de control", "die Checkpoints", "i checkpoint");
        // Promises that a checkpoint is kept both after a fall and after leaving the level, so it
        // relies on progress inside a level being saved.
        Add(74,
            "traverse les anneaux pour sauvegarder ta progression dans le niveau. tu pourras ensuite y réapparaître si tu tombes ou si tu quittes le niveau.",
            "cross the rings to save your progress within the level. you can then respawn there if you fall off or leave the level.",
            "atraviesa los anillos para guardar tu progreso en el nivel. luego podrás reaparecer allí si te caes o sales del nivel.",
            "rolle durch die Ringe, um deinen Fortschritt im Level zu speichern. dort kannst du dann wieder einsteigen, wenn du herunterfällst oder das Level verlässt.",
            "attraversa gli anelli per salvare i tuoi progressi nel livello. potrai poi ripartire da lì se cadi o esci dal livello.");
        // The colour is named in words, so recolouring the rings of the main path means changing
        // this sentence in five languages.
        Add(75, "anneaux violets : chemin principal vers la fin du niveau.", "purple rings: main path to the end of the level.",
            "anillos morados: camino principal hasta el final del nivel.", "lila Ringe: Hauptweg zum Ende des Levels.",
            "anelli viola: percorso principale verso la fine del livello.");
        // Continues from 75 with the harder side loops. It describes them by difficulty and reward
        // only and gives no ring colour, so it does not depend on one.
        Add(76,
            "oseras-tu t'aventurer sur les boucles secondaires ? elles sont plus difficiles, mais très rentables !",
            "Will you dare to venture onto the secondary loops? They are more challenging, but very profitable!",
            "¿te atreverás a aventurarte por los circuitos secundarios? ¡son más difíciles, pero muy rentables!",
            "traust du dich auf die Nebenschleifen? sie sind schwieriger, aber sehr lohnend!",
            "oserai avventurarti sui percorsi secondari? sono più difficili, ma molto redditizi!");
        // The question serves as heading for the two controls named in 78 and 79. Those two
        // describe only the action, not the key or gesture, so they hold for any input device.
        Add(77, "comment se déplacer ?", "how to move?", "¿cómo moverse?", "wie bewegst du dich?", "come muoversi?");
        Add(78, "tourner la caméra", "rotate the camera", "girar la cámara", "Kamera drehen", "ruota la telecamera");
        Add(79, "déplacer la bille", "move the ball", "mover la canica", "Kugel bewegen", "muovi la pallina");
    }
}
