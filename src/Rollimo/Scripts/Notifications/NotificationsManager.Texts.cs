/*
 * Replaces the English reminder texts with those of the player's language. Start calls Translate
 * before it obtains the notification service, and nothing is scheduled without that service, so
 * SendNotifications reads texts that are already translated.
 */
namespace Rollimo;

public partial class NotificationsManager
{
    /// <summary>The four texts in the device language; languages without their own keep English.</summary>
    private void Translate(string languageKey)
    {
        // Keys must match exactly, in lower case. There is no default case, so an unlisted or null
        // key leaves the field initialisers in place.
        switch (languageKey)
        {
            // Each language must fill the four slots in the same roles: description1 is the midday
            // text, while the evening one is description2 if any level is started, else
            // description3 if any is finished, else description4. A slot left out would show in
            // English.
            case "french":
                description1 = "Récupère vite tes 5 lancers offerts dans le Crazy Wall !";
                description2 = "Viens terminer le niveau pour valider tes pièces récoltées et obtenir tes sucettes !";
                description3 = "Viens nous montrer tes talents dans le prochain niveau !";
                description4 = "Viens nous montrer tes talents sur des parcours de billes incroyables !";
                break;
            case "german":
                description1 = "Hol dir schnell deine 5 Gratiswürfe in der Crazy Wall!";
                description2 = "Komm und beende das Level, um deine gesammelten Münzen zu bestätigen und deine Lutscher zu erhalten!";
                description3 = "Komm und zeige uns dein Können im nächsten Level!";
                description4 = "Komm und zeige uns dein Können auf unglaublichen Murmelbahnen!";
                break;
            case "spanish":
                description1 = "¡Recupera rápido tus 5 tiros gratis en Crazy Wall!";
                description2 = "¡Ven a terminar el nivel para validar tus monedas recolectadas y obtener tus piruletas!";
                description3 = "¡Ven a mostrarnos tus habilidades en el próximo nivel!";
                description4 = "¡Ven a mostrarnos tus habilidades en increíbles recorridos de canicas!";
                break;
            case "italian":
                description1 = "Recupera subito i tuoi 5 lanci gratuiti nel Crazy Wall!";
                description2 = "Vieni a completare il livello per convalidare le tue monete raccolte e ottenere le tue lecca-lecca!";
                description3 = "Vieni a mostrarci le tue abilità nel prossimo livello!";
                description4 = "Vieni a mostrarci le tue abilità su incredibili percorsi di biglie!";
                break;
        }
    }
}
