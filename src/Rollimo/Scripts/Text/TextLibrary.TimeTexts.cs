namespace Rollimo;

public partial class TextLibrary
{
    // The clock of a whole attempt: the finish panel's time line and the best time on a level's card.
    public const int TimeText = 300, NewBestText = 301, BestText = 302, ResumedUntimedText = 303, JumpedUntimedText = 304;

    private void AddTimeTexts()
    {
        Add(TimeText, "temps", "time", "tiempo", "Zeit", "tempo");
        Add(NewBestText, "nouveau record !", "new best!", "¡nuevo récord!", "neue Bestzeit!", "nuovo record!");
        Add(BestText, "record", "best", "récord", "Bestzeit", "record");
        Add(ResumedUntimedText, "reprise en route : pas de chrono", "resumed on the way: not timed", "reanudado en el camino: sin tiempo",
            "unterwegs fortgesetzt: keine Zeit", "ripreso a metà: senza tempo");
        Add(JumpedUntimedText, "checkpoint sauté : pas de chrono", "checkpoint jumped: not timed", "punto de control saltado: sin tiempo",
            "Checkpoint übersprungen: keine Zeit", "checkpoint saltato: senza tempo");
    }
}
