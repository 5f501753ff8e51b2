namespace CardCraft;

public partial class Card
{
    /// <summary>
    /// Dragged onto the other column: the card moves there whatever lies beneath it, so a drag never crafts. What a
    /// second tap would not move (a place, the player, the code card) stays.
    /// </summary>
    public virtual void Carry()
    {
        if (Type == null || ResourceDef.HasLocation(Type)) return;
        Move();
        GameSession.Report(new Moved(this));
    }
}
