namespace CardCraft;

/// <summary>
/// A few words for a player facing the empty page of a new game: where the first cards come from, what a tap does and
/// where the next step is told. It is no page of the game's: it shows only while the page area is empty and the table
/// is as a new game lays it, and goes the moment any page opens.
/// </summary>
public sealed class PageHint : Widget
{
    public static readonly Color Ink = new(0.72f, 0.72f, 0.78f, 1);

    readonly ContentArea page;

    public TextLabel Label { get; }

    public PageHint(RectInt rect, ContentArea page) : base("PageHint", rect)
    {
        this.page = page;
        Label = Add(new TextLabel("PageHintText", new RectInt(0, 0, rect.W, rect.H)) { Wrap = true, RichText = true, Color = Ink, Active = false });
    }

    protected override void Update()
    {
        // Not in the first frame: the window opens as fast as it can, and the words can wait for the next one.
        bool show = page.Children.Count == 0 && Time.FrameCount > 1 && GameData.I != null && UntouchedTable;
        if (show == Label.Active) return;
        if (show) Label.Text = Text();
        Label.Active = show;
    }

    // The player and the place's card: an empty page later in a game (a closed help text) needs no words on starting.
    static bool UntouchedTable => CardCraft.Hand.Cards.Count <= 1 && CardCraft.Place.Cards.Count <= 1;

    /// <summary>The hint for the table as it lies: the draw is named only where a place's card lies to draw from.</summary>
    public static string Text()
    {
        var place = CardCraft.Place.Key;
        bool drawHere = place != null && CardCraft.Place.Cards.Exists(c => c.Type == place) && ResourceDef.ByLocationOf(place) is { Content.Count: > 0 };
        return "怎么开始：\n\n"
            + (drawHere ? "点右边的 " + Card.ColorLocation(place!) + "，再点 " + Card.ColorLocation("抽卡") + "，得到卡牌\n\n" : "")
            + "点一张卡，看它的说明；再点一次，用它\n\n"
            + "点最下面的目标栏，看每个目标的下一步";
    }
}
