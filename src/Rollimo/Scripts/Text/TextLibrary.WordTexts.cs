/*
 * Defines named ids 201 to 219 for the short words of menus and panels, and adds the matching
 * entries to the text table. EnsureBuilt calls the method fourth, and callers pass a constant to
 * Text, GetText or Find. A new word needs both parts: a constant with an unused number and an Add
 * line.
 */
namespace Rollimo;

public partial class TextLibrary
{
    // Short words of the menus and panels: captions, badges and labels.
    public const int NewText = 201, InProgressText = 202, FinishedText = 203, BuyText = 204, NotEnoughCoinsText = 205,
        LollipopOfferText = 206, LaterText = 207, RateText = 208, VerticalSyncText = 209, ShopText = 210, WallText = 211,
        PleaseWaitText = 212, BackText = 213, OkText = 214, ComingSoonText = 215,
        TenMinutesText = 216, TwentyMinutesText = 217, PlayerText = 218, CrazyWallText = 219;

    /// <summary>
    /// The order of the lines is free as long as no id is repeated, since lookups go by id and stop
    /// at the first match.
    /// </summary>
    private void AddWordTexts()
    {
        Add(NewText, "nouveau", "new", "nuevo", "neu", "nuovo");
        Add(InProgressText, "en cours", "in progress", "en curso", "läuft", "in corso");
        Add(FinishedText, "terminé", "finished", "terminado", "geschafft", "finito");
        Add(BuyText, "acheter", "buy", "comprar", "kaufen", "compra");
        Add(NotEnoughCoinsText, "pas assez de pièces", "not enough coins", "no hay suficientes monedas", "nicht genug Münzen", "monete insufficienti");
        // The price of 500 is part of the words, so it must be kept equal to what the shop really
        // charges.
        Add(LollipopOfferText, "une sucette pour 500 pièces", "one lollipop for 500 coins", "una piruleta por 500 monedas",
            "ein Lolli für 500 Münzen", "un lecca-lecca per 500 monete");
        Add(LaterText, "plus tard", "later", "más tarde", "später", "più tardi");
        Add(RateText, "noter", "rate", "valorar", "bewerten", "valuta");
        Add(VerticalSyncText, "synchro verticale", "vertical sync", "sincronización vertical", "vertikale Synchronisation", "sincronia verticale");
        Add(ShopText, "boutique", "shop", "tienda", "shop", "negozio");
        Add(WallText, "mur", "wall", "muro", "Wand", "muro");
        Add(PleaseWaitText, "patiente...", "please wait...", "espera...", "bitte warten...", "attendi...");
        Add(BackText, "retour", "back", "volver", "zurück", "indietro");
        Add(OkText, "ok", "ok", "ok", "ok", "ok");
        Add(ComingSoonText, "bientôt", "coming soon", "próximamente", "bald", "in arrivo");
        // The five strings come out identical: German "10 Min" and the others all become 10 MIN.
        Add(TenMinutesText, "10 min", "10 min", "10 min", "10 Min", "10 min");
        Add(TwentyMinutesText, "20 min", "20 min", "20 min", "20 Min", "20 min");
        Add(PlayerText, "joueur", "player", "jugador", "Spieler", "giocatore");
        // The mode's name, kept as it is in every language.
        Add(CrazyWallText, "crazy wall", "crazy wall", "crazy wall", "crazy wall", "crazy wall");
    }
}
