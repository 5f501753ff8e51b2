namespace CardCraft;

public partial class Card
{
    /// <summary>Goes to another place by a page's button (a vehicle's, the menu's way home), with the travel sound.</summary>
    public static void TravelTo(string place)
    {
        if (string.Equals(Place.Key, place, StringComparison.Ordinal)) return;
        UndoHistory.Record();
        Place.Key = place;
        GameSession.Report(new Travelled(place));
    }
}
