using CardCraft.ModCheck;

namespace CardCraft.Tests;

/// <summary>
/// Plays the real game only by tapping what is on screen: cards (scrolling a column to bring a card into view
/// first), the buttons of their pages and of the main menu. It keeps count of what it did, and never lets a second
/// tap craft by accident: a top card that would craft on its column is first lifted off what it would craft with.
/// </summary>
sealed class TableHands(GameHost game)
{
    public const int DrawLimit = 21;

    public int Taps { get; private set; }
    public int Draws { get; private set; }
    public int Crafts { get; private set; }
    public int Trips { get; private set; }
    public int Clears { get; private set; }

    /// <summary>What the taps are for, as the caller names it; travel, draws, crafts and lifts name themselves.</summary>
    public string Purpose { get; set; } = "other";
    public Dictionary<string, int> TapsFor { get; } = [];

    public List<Card> Hand => game.HandCards;
    public List<Card> Here => game.PlaceCards;
    public string Place => game.Data.PlaceKey!;
    public Card PlayerCard => Hand.OfType<Player>().Single();
    public Card? PlaceCard => Here.FirstOrDefault(c => c.Type == Place);

    /// <summary>Whether the place's page would offer a draw now.</summary>
    public bool CanDraw =>
        PlaceCard is { } card && ResourceDef.ByLocationOf(card.Type) is { Content.Count: > 0 } && RoomToDraw > 0;

    /// <summary>How many draws in a row the card limit still allows here.</summary>
    public int RoomToDraw => DrawLimit + 1 - Hand.Count - Here.Count;

    /// <summary>The place whose page stands open, its "抽卡" button ready for the next draw; none after any other tap.</summary>
    string? drawPageOf;

    void Tap(Card card)
    {
        drawPageOf = null;
        game.Step();
        var inHand = CardCraft.Hand.Has(card);
        var widget = game.CardWidget(inHand ? Hand : Here, card);
        var view = inHand ? game.Ui.Hand : game.Ui.Place;
        var (r, v) = (widget.ScreenRect, view.ScreenRect);
        if (r.Y < v.Y || r.Bottom > v.Bottom)
            game.Host.Scroll(v.CenterX, v.CenterY, r.Y - v.Y - (v.H - r.H) / 2);
        game.Host.Tap(widget);
        Count();
    }

    void TapButton(string label)
    {
        drawPageOf = null;
        game.TapButton(label);
        Count();
    }

    /// <summary>Opens the guide page from the tracker strip, as the player does to read it.</summary>
    public string[] ReadGuide()
    {
        drawPageOf = null;
        game.Step();
        game.Host.TapAt(ScreenLayout.Strip.CenterX, ScreenLayout.Strip.CenterY);
        Count("read guide");
        return game.PageTexts;
    }

    /// <summary>Taps a button of the page that stands open.</summary>
    public void Press(string label)
    {
        TapButton(label);
        if (label == GuidePage.ArrangeLabel) Arranged++;
        if (label == GuidePage.DiscardLabel) Clears++;
    }

    /// <summary>How many times "摆好" was tapped.</summary>
    public int Arranged { get; private set; }

    void Count() => Count(Purpose);

    void Count(string purpose)
    {
        Taps++;
        TapsFor[purpose] = TapsFor.GetValueOrDefault(purpose) + 1;
        // What a craft makes counts for the craft, once it is made.
        var (fresh, goal) = purpose == "craft" ? (0, false) : Fresh();
        Pacing.Step(1, fresh, craft: false, goal);
    }

    /// <summary>How often the play brought a card never held before, tap by tap, as the simulated players count it.</summary>
    public Pacing Pacing { get; } = new();

    // What the new game lays out is not found by playing.
    readonly HashSet<string> held = game.HandCards.Concat(game.PlaceCards).Select(c => c.Type!).ToHashSet(StringComparer.Ordinal);

    /// <summary>The keys on the table not held before, and whether a goal is among them: a new card lands in one of its two columns.</summary>
    (int Count, bool Goal) Fresh()
    {
        int fresh = 0;
        bool goal = false;
        foreach (var card in Hand.Concat(Here))
            if (card.Type is { } type && held.Add(type))
            {
                fresh++;
                goal |= Guidance.I.Goals.Contains(type);
            }
        return (fresh, goal);
    }

    T As<T>(string purpose, Func<T> act)
    {
        var was = Purpose;
        Purpose = purpose;
        try { return act(); } finally { Purpose = was; }
    }

    void As(string purpose, Action act) => As(purpose, () => { act(); return 0; });

    /// <summary>The second tap of a double tap; a card armed by the last tap needs only one more.</summary>
    void DoubleTap(Card card)
    {
        if (!ReferenceEquals(game.Ui.LastCard, card)) Tap(card);
        Tap(card);
    }

    /// <summary>Shows a card's page with one tap, making sure that tap is not taken as a second one.</summary>
    void OpenPage(Card card)
    {
        if (card is not Player && ReferenceEquals(game.Ui.LastCard, card)) Tap(PlayerCard);
        Tap(card);
    }

    List<Card> ColumnOf(Card card) => CardCraft.Hand.Has(card) ? Hand : Here;

    /// <summary>Moves a card to the top of the other column.</summary>
    public void Move(Card card)
    {
        var from = ColumnOf(card);
        var lifted = new List<Card>();
        while (ReferenceEquals(from[^1], card) && Crafting.FirstMatch(from) != null)
        {
            var below = from.Count > 1 ? from[^2] : null;
            if (below == null || below is Player || ResourceDef.HasLocation(below.Type))
                throw new InvalidOperationException($"{card.Type} crafts on top of {below?.Name} and cannot be lifted off");
            As("lift", () => DoubleTap(below));
            lifted.Add(below);
        }
        DoubleTap(card);
        Assert.NotSame(from, ColumnOf(card));
        Assert.Same(card, ColumnOf(card)[^1]);
        // Underneath the moved card they move as plainly as they came.
        foreach (var lift in lifted) As("lift", () => DoubleTap(lift));
    }

    /// <summary>
    /// "摆好" from the key card's page: the card, the list that holds the formula (功能 for a key the formula keeps, else
    /// 去向), and a Ctrl+click on the formula's line.
    /// </summary>
    public void Arrange(FormulaDef formula)
    {
        var key = Hand.Concat(Here).Last(c => c.Type == formula.Key);
        OpenPage(key);
        TapButton(formula.ConditionCount > 0 ? "功能" : "去向");
        var line = game.Ui.PageWidgets.OfType<UI_TextMulti>().First(w => w.Text.Text == formula.ContentLocalized);
        game.Host.Scene.Canvas.Relayout();
        var (r, v) = (line.ScreenRect, game.Ui.UI.ScreenRect);
        if (r.Y < v.Y || r.Bottom > v.Bottom) game.Host.Scroll(v.CenterX, v.CenterY, r.Y - v.Y - (v.H - r.H) / 2);
        game.Host.ControlTap(line);
        Count();
        Arranged++;
    }

    /// <summary>Crafts with the cards at the top of the hand, which must be exactly the formula's pattern.</summary>
    public void Craft(FormulaDef formula)
    {
        while (Hand.Any(c => !c.Ready)) WaitSeconds(1);
        var match = Crafting.FirstMatch(Hand);
        Assert.True(match?.ContentRaw == formula.ContentRaw,
            $"the hand would craft {match?.ContentRaw} instead of {formula.ContentRaw}; it holds {string.Join(" ", Hand.Select(c => c.Type))}");
        As("craft", () => DoubleTap(Hand[^1]));
        Assert.Equal(formula.ContentRaw, game.Status);
        Crafts++;
        var (fresh, goal) = Fresh();
        Pacing.Step(0, fresh, craft: true, goal);
    }

    public void Travel(Card vehicle, string location)
    {
        As($"travel/{Purpose}", () => { OpenPage(vehicle); TapButton(location); });
        Assert.Equal(location, Place);
        Trips++;
    }

    public void GoHome()
    {
        As($"travel/{Purpose}", () => { OpenPage(PlayerCard); TapButton("回家"); });
        Trips++;
    }

    /// <summary>
    /// One draw at the place the player is in, a second after the last; the new card is on top. The place's page stays
    /// open after a draw, so a run of draws opens it once.
    /// </summary>
    public Card Draw()
    {
        WaitSeconds(1);
        int before = Here.Count;
        As("draw", () =>
        {
            if (drawPageOf != Place) OpenPage(PlaceCard!);
            TapButton("抽卡");
        });
        drawPageOf = Place;
        Assert.Equal(before + 1, Here.Count);
        Draws++;
        return Here[^1];
    }

    public void ClearHand()
    {
        OpenPage(PlayerCard);
        TapButton("清空左边");
        Clears++;
    }

    public void ClearPlace()
    {
        OpenPage(PlayerCard);
        TapButton("清空右边");
        Clears++;
    }

    void WaitSeconds(double seconds) => game.WaitSeconds(seconds);
}
