namespace CardCraft;

/// <summary>
/// A card on the table: a key naming what it is, and a readiness timer. A first tap shows its page; a second tap
/// crafts (when it is on top and ready) or moves it to the other column.
/// </summary>
public partial class Card
{
    public static Color ColorOfTransport => new(1, 1, 0.6f, 1);
    public static Color ColorOfLocation => new(1, 0.8f, 0.6f, 1);
    public static Color ColorOfTechnology => new(0.6666667f, 0.6666667f, 1, 1);
    public static Color ColorOfItem => new(0.9333333f, 0.9333333f, 0.9333333f, 1);
    public static Color ColorOfPlayer => new(1, 0.8f, 1, 1);

    public int BirthFrame { get; set; }
    public long StartTicks { get; set; }
    public long ReadyTicks { get; set; }
    public string? Type;

    /// <summary>A card made in play: busy for its type's time unless <paramref name="second"/> says otherwise.</summary>
    public Card(string? type = "", long second = -1) => Constructor(type, second);

    /// <summary>A plain card as a save names it, by its key alone.</summary>
    internal static Card Saved(string? type) => new(type);

    // Every card read from a save, of any class, is ready at once until the saved times replace the fresh ones.
    internal void ReadFromSave() => SetReadyState(0);

    void Constructor(string? type, long second)
    {
        Type = type;
        BirthFrame = Time.FrameCount;
        SetReadyState(second);
    }

    public void SetReadyState(long second = -1)
    {
        StartTicks = C.Now;
        if (second < 0) second = ReadyTimeInSecondForType(Type);
        long ready = unchecked(StartTicks + second * C.Second);
        ReadyTicks = ready < 0 ? StartTicks : ready;
    }

    public static long ReadyTimeInSecondForType(string? type) => AttributeDef.Of(type) == null ? 1 : 0;

    public float Progress =>
        ReadyTicks <= StartTicks ? 1f : (float)((double)(C.Now - StartTicks) / (double)(ReadyTicks - StartTicks));

    public bool Ready => Progress >= 1;

    public virtual string Name => Type ?? GetType().Name;

    public virtual Color Color => ColorForType(Type);

    public static Color ColorForType(string? type) => KindOfType(type) switch
    {
        CardKind.Transport => ColorOfTransport,
        CardKind.Location => ColorOfLocation,
        CardKind.Technology => ColorOfTechnology,
        _ => ColorOfItem,
    };

    public virtual void Click() => Show();

    public static string ColorTransport(string text) => "<color=#ffff99>" + text + "</color>";
    public static string ColorLocation(string text) => "<color=#ffcc99>" + text + "</color>";
    public static string ColorAction(string text) => "<color=#9999ff>" + text + "</color>";
    public static string ColorDescription(string text) => "<color=#99ffff>" + text + "</color>";
    public static string ColorPlayer(string text) => "<color=#ffccff>" + text + "</color>";

    // No page colours an item by name: kept with its family for pages and mods that name items.
    public static string ColorItem(string text) => "<color=#eeeeee>" + text + "</color>";

    /// <summary>Takes the card out of the hand, or else out of the current place.</summary>
    public void Remove()
    {
        if (!CardsExtension.Remove(Hand.Cards, this))
            CardsExtension.Remove(Place.Cards, this);
    }
}
